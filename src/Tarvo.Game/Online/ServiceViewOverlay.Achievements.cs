/*
 * Builds and fills the achievements page of the overlay. Create runs BuildAchievementsPage once,
 * which adds a badge, name, state and description per achievement to four parallel lists.
 * ShowAchievements later writes a profile's progress into those same widgets by index, then calls
 * Open to switch the page on. Both walk GameServiceIds.AllAchievements(), so the list must keep
 * its length and order between build and show.
 */
using System.Globalization;
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Online;

public sealed partial class ServiceViewOverlay
{
    /// <summary>
    /// Cells in one column, not the total. Columns are half the page wide, so the grid holds 2 × 4
    /// = 8 cells; a ninth would land in column 2, which starts at the page's right edge.
    /// </summary>
    private const int AchievementRows = 4;

    private readonly List<Label> achievementNames = new();
    private readonly List<Label> achievementDescriptions = new();
    private readonly List<Label> achievementStates = new();
    private readonly List<Image> achievementBadges = new();

    /// <summary>The eight rows' texts, in the order of <see cref="GameServiceIds.AllAchievements"/>.</summary>
    public IReadOnlyList<Label> AchievementNames => achievementNames;

    public IReadOnlyList<Label> AchievementDescriptions => achievementDescriptions;

    public IReadOnlyList<Label> AchievementStates => achievementStates;

    /// <summary>Lists the eight achievements, unlocked or not, in the language of the process.</summary>
    public void ShowAchievements(ProfileRecord record, string player)
    {
        var ids = GameServiceIds.AllAchievements();
        var unlocked = 0;
        for (var i = 0; i < ids.Count; i++)
        {
            // Looked up on each call rather than at build time, so the labels follow the language
            // in force when the page is opened.
            var (name, description) = AchievementText.For(ids[i], TranslateScript.IsTurkish);
            var entry = record.AchievementOf(ids[i]);
            achievementNames[i].Text = name;
            achievementDescriptions[i].Text = description;
            // The date alone decides the state: null means locked. Both branches set the same
            // three colours because the widgets are reused, and an accent left from one profile
            // would otherwise stay for the next.
            if (entry.UnlockedAt is { } date)
            {
                unlocked++;
                achievementStates[i].Text = Texts.Format(TextKey.UnlockedOn, ScoreText.Date(date));
                achievementStates[i].Color = UiKit.AccentColor;
                achievementBadges[i].Color = UiKit.AccentColor;
                achievementNames[i].Color = UiKit.TextColor;
            }
            else
            {
                achievementStates[i].Text = Texts.Get(TextKey.Locked);
                achievementStates[i].Color = UiKit.MutedTextColor;
                achievementBadges[i].Color = UiKit.MutedTextColor with { A = 0.35f };
                achievementNames[i].Color = UiKit.MutedTextColor;
            }
        }

        Open(Page.Achievements, Texts.Get(TextKey.Achievements), player,
            Texts.Format(TextKey.UnlockedCount, unlocked, ids.Count));
    }

    private static SceneObject BuildAchievementsPage(RectTransform body, ServiceViewOverlay overlay)
    {
        var page = UiKit.Group("Achievements", body);
        var count = GameServiceIds.AllAchievements().Count;
        const float gap = 12f;
        for (var i = 0; i < count; i++)
        {
            // Fills downwards first: i = 5 gives column 5 / 4 = 1 and row 5 % 4 = 1, the second
            // cell of the right half.
            var column = i / AchievementRows;
            var row = i % AchievementRows;
            var cell = UiKit.Panel("Achievement" + i.ToString(CultureInfo.InvariantCulture), page, UiKit.ButtonColor with { A = 0.55f }, 12f);
            cell.RaycastTarget = false;
            // Anchors measure y from the bottom, so subtracting from 1 puts row 0 on top, spanning
            // 0.75 to 1. The float cast avoids integer division, which would cut 1 / 4 to 0.
            var min = new Vector2(column * 0.5f, 1f - (row + 1) / (float)AchievementRows);
            var max = new Vector2((column + 1) * 0.5f, 1f - row / (float)AchievementRows);
            cell.RectTransform.SetAnchorsAndOffsets(min, max, new Vector2(gap * 0.5f, gap * 0.5f), new Vector2(-gap * 0.5f, -gap * 0.5f));
            var r = cell.RectTransform;

            var badge = UiKit.Panel("Badge", r, UiKit.MutedTextColor, 22f);
            badge.RaycastTarget = false;
            badge.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(44f, 44f));
            var name = UiKit.Text("Name", r, string.Empty, 24f, TextAnchor.LowerLeft, bold: true);
            // The left offset of 78 clears the badge, which ends at 18 + 44 = 62.
            name.RectTransform.SetAnchorsAndOffsets(new Vector2(0f, 0.55f), new Vector2(0.62f, 1f), new Vector2(78f, 0f), new Vector2(0f, -6f));
            var state = UiKit.Text("State", r, string.Empty, 18f, TextAnchor.LowerRight);
            state.RectTransform.SetAnchorsAndOffsets(new Vector2(0.62f, 0.55f), Vector2.One, Vector2.Zero, new Vector2(-18f, -6f));
            var description = UiKit.Text("Description", r, string.Empty, 18f, TextAnchor.UpperLeft, UiKit.MutedTextColor);
            description.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, new Vector2(1f, 0.55f), new Vector2(78f, 6f), new Vector2(-18f, -4f));
            overlay.achievementBadges.Add(badge);
            overlay.achievementNames.Add(name);
            overlay.achievementStates.Add(state);
            overlay.achievementDescriptions.Add(description);
        }

        return page.SceneObject;
    }
}
