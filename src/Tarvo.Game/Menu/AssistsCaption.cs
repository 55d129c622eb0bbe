/*
 * Builds the caption by testing the kinds of help in a fixed order, collecting a text in the
 * chosen language for each that applies and joining them into one line.
 */
using System.Globalization;
using Tarvo.Game.History;
using Tarvo.Game.Text;

namespace Tarvo.Game.Menu;

/// <summary>The short line under a solve's row that says what helped it; nothing for a solve from before it was kept.</summary>
public static class AssistsCaption
{
    public static string Describe(SolveAssists? assists, bool turkish)
    {
        if (assists is null)
        {
            return string.Empty;
        }

        // Kept apart from null: a solve known to have had no help says so in words, while an
        // unknown one stays blank.
        if (assists.IsNone)
        {
            return Texts.Get(TextKey.AssistsNone, turkish);
        }

        // Five is the most the checks below can add, so the list never has to grow.
        var parts = new List<string>(5);
        if (assists.IsAssisted)
        {
            parts.Add(Texts.Get(TextKey.AssistsHelped, turkish));
        }

        if (assists.Xray)
        {
            parts.Add(Texts.Get(TextKey.AssistsXray, turkish));
        }

        if (assists.CentreMarks)
        {
            parts.Add(Texts.Get(TextKey.AssistsMarks, turkish));
        }

        // A count of zero or less adds no part.
        if (assists.TypedLines > 0)
        {
            parts.Add(Texts.Format(TextKey.AssistsTyped, turkish, assists.TypedLines.ToString(CultureInfo.InvariantCulture)));
        }

        if (assists.Undos > 0)
        {
            parts.Add(Texts.Format(TextKey.AssistsUndos, turkish, assists.Undos.ToString(CultureInfo.InvariantCulture)));
        }

        // X-ray and 3 undos give two texts with one dot between them; a single text gets no dot.
        return string.Join(" · ", parts);
    }
}
