using Tarvo.Engine;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Services;

/// <summary>A fresh home, a fake game service in place of the local one, and a toast recorder.</summary>
public abstract class ServicesTestBase : IDisposable
{
    protected ServicesTestBase()
    {
        Home = new TempHome();
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        Run = new TestSaves { Services = Service };
    }

    internal TempHome Home { get; }

    internal FakeGameServices Service { get; } = new();

    /// <summary>What the test's runs are given: the fake service, saves and appends in place.</summary>
    internal TestSaves Run { get; }

    internal ToastRecorder Toasts { get; } = new();

    public virtual void Dispose()
    {
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        Toasts.Dispose();
        Home.Dispose();
        GC.SuppressFinalize(this);
    }
}
