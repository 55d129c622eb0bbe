using Tarvo.Engine.Bridge;
using Tarvo.Game;

namespace Tarvo.Game.Tests.Services;

/// <summary>Writes down every toast handed to the toast class on the bridge; the class still shows them.</summary>
internal sealed class ToastRecorder : IDisposable
{
    /// <summary>Puts the recorder in front of the toast class; again after each engine start, which
    /// registers the class afresh.</summary>
    public void Attach()
    {
        ToastPlugin.ForgetProcess();
        JavaBridge.Define(ToastPlugin.ToastClassName)
            .StaticMethod("SetContext", ToastJavaClass.SetContext)
            .StaticMethod("ToastGoster", args =>
            {
                Shown.Add((string)args[0]!);
                ToastJavaClass.ToastGoster(args);
            });
    }

    public List<string> Shown { get; } = new();

    public void Dispose()
    {
        ToastJavaClass.Register();
        ToastPlugin.ForgetProcess();
    }
}
