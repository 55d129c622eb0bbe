using Tarvo.Engine;
using Tarvo.Game;

namespace Tarvo.Game.Tests.Services;

/// <summary>A fresh home, a fake game service in place of the local one, and a toast recorder.</summary>
public abstract class ServicesTestBase : IDisposable
{
    protected ServicesTestBase()
    {
        Home = new TempHome();
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        GameServices.Use(Service);
    }

    internal TempHome Home { get; }

    internal FakeGameServices Service { get; } = new();

    internal ToastRecorder Toasts { get; } = new();

    public virtual void Dispose()
    {
        GameServices.Use(null);
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        Toasts.Dispose();
        Home.Dispose();
        GC.SuppressFinalize(this);
    }
}
