using System.Globalization;
using Tarvo.Engine;
using Tarvo.Game.Play;
using Tarvo.Game.Saving;
using Tarvo.Game.Text;

namespace Tarvo.Game.Tests.Menu;

/// <summary>An empty home, a process that has not started the menu yet, the first settings page, and
/// number formatting that prints "0.5". The process-wide settings are put back afterwards, so the menu's
/// edits never reach the tests of other classes.</summary>
public abstract class MenuTestBase : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    protected MenuTestBase()
    {
        Home = new TempHome();
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
    }

    internal TempHome Home { get; }

    public virtual void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        Platform.SystemLanguage = "en-US";
        TranslateScript.ForgetLanguage();
        Home.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Writes a stand-in save file; the menu only asks whether it exists.</summary>
    protected static void WriteSaveFile(int size, bool easy) => File.WriteAllBytes(DataIO.SaveFilePath(size, easy), [1, 2, 3]);
}
