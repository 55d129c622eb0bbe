using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.History;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Play;

/// <summary>
/// The replay bar's time line: how far the clock has run of the whole solve, with a mark at each of a big
/// cube's splits (centres, edges, reduced), so the player sees where each stage ended as the replay passes it.
/// </summary>
public sealed class ReplayTrack
{
    private const float Height = 4f;
    private const float MarkWidth = 3f;
    private const float MarkHeight = 6f;

    private readonly RectTransform fill;
    private readonly float width;
    private readonly long endMs;

    private ReplayTrack(RectTransform fill, float width, long endMs)
    {
        this.fill = fill;
        this.width = width;
        this.endMs = endMs;
    }

    /// <summary>The split times marked, in play-time milliseconds.</summary>
    public IReadOnlyList<long> Marks { get; private init; } = [];

    /// <summary>A track across the bar at <paramref name="y"/> above its bottom, marks placed from the record's splits.</summary>
    public static ReplayTrack Build(RectTransform bar, SolveReplay replay, float y, float width)
    {
        var track = UiKit.Panel("Track", bar, UiKit.ButtonColor, 2f);
        track.RaycastTarget = false;
        track.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(width, Height));
        var fill = UiKit.Panel("Played", track.RectTransform, UiKit.AccentColor.WithAlpha(0.7f), 2f);
        fill.RaycastTarget = false;
        fill.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, Height));

        var end = Math.Max(1, replay.EndMs);
        var marks = new List<long>();
        foreach (var split in replay.Record.Splits)
        {
            if (split is not { } ms || marks.Contains(ms))
            {
                continue;
            }

            marks.Add(ms);
            var mark = UiKit.Panel("Split" + marks.Count, track.RectTransform, UiKit.TextColor, 1f);
            mark.RaycastTarget = false;
            mark.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f),
                new Vector2(width * Math.Clamp(ms / (float)end, 0f, 1f), 0f), new Vector2(MarkWidth, MarkHeight));
        }

        return new ReplayTrack(fill.RectTransform, width, end) { Marks = marks };
    }

    /// <summary>Fills the track up to the clock.</summary>
    public void Show(double clockMs) =>
        fill.SizeDelta = new Vector2(width * (float)Math.Clamp(clockMs / endMs, 0.0, 1.0), Height);
}
