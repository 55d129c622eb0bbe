using Tarvo.Engine;
using Tarvo.Engine.Bridge;

namespace Tarvo.Game;

/// <summary>
/// The app's toast class as the desktop has it: registered on the Java bridge under the name the game
/// calls, it shows each text on the engine's toast overlay. Like its phone original it needs the activity
/// first.
/// </summary>
public static class ToastJavaClass
{
    private static JavaObject? context;

    /// <summary>The activity handed over by "SetContext", if any.</summary>
    public static JavaObject? Context => context;

    /// <summary>Registers the class on the bridge; calling it again changes nothing.</summary>
    public static void Register() =>
        JavaBridge.Define(ToastPlugin.ToastClassName)
            .StaticMethod("SetContext", SetContext)
            .StaticMethod("ToastGoster", ToastGoster);

    internal static void ForgetProcess() => context = null;

    internal static void SetContext(IReadOnlyList<object?> args)
    {
        if (args.Count != 1 || args[0] is not JavaObject activity)
        {
            ErrorLog.Error("ToastTest.SetContext needs the activity as its only argument");
            return;
        }

        context = activity;
    }

    internal static void ToastGoster(IReadOnlyList<object?> args)
    {
        if (args.Count != 1 || args[0] is not (string or null))
        {
            ErrorLog.Error("ToastTest.ToastGoster needs the message as its only argument");
            return;
        }

        if (context == null)
        {
            ErrorLog.Error("ToastTest.ToastGoster was called before SetContext");
            return;
        }

        ToastOverlay.Enqueue(args[0] as string ?? string.Empty);
    }
}
