/*
 * Builds the statistics panel in code and stores its labels, views and groups on a StatisticsPage
 * component, whose methods the buttons call. BuildStatisticsPanel makes the panel inactive, adds
 * the page and lays out the card; its private helpers and the list, backup and session builders
 * then add their parts to that same page. Handlers are bound to the page instance, so it has to
 * exist before the first button. The last steps link page and menu, which is how StatisticsPanel
 * reaches the page to open it. Positions are offsets from the parent's centre, with y growing
 * upwards.
 */
using System.Numerics;
using Tarvo.Engine;
using Tarvo.Engine.Ui;
using Tarvo.Game.Text;
using Tarvo.Game.Ui;

namespace Tarvo.Game.Menu;

/// <summary>
/// The statistics panel: size and difficulty pickers at the top; on the left the figures and the plot, on
/// the right the list of solves; the status line, back and export at the bottom. The page behaviour on the
/// panel fills it each time it opens.
/// </summary>
public static class StatisticsPanelBuilder
{
    /// <summary>
    /// Sizes both the backing panel and the SolvePlot drawn in it, and its width is reused for the
    /// mean splits line in StatisticsSessionsBuilder. BuildPlot derives the histogram's place from
    /// it as well.
    /// </summary>
    public static readonly Vector2 PlotSize = new(320f, 130f);

    /// <summary>The histogram stands beside the plot, the two as wide as the figures above them.</summary>
    public static readonly Vector2 HistogramSize = new(130f, 130f);

    internal const float PickerRowY = 196f;
    /// <summary>
    /// The midline between the two columns of figures: cells 224 wide are centred 116 to either
    /// side, so together they span -468 to -12 with 8 units between them.
    /// </summary>
    private const float LeftColumnX = -240f;

    /// <summary>
    /// Laid out in pairs, left cell then right, so this order decides the rows: solves beside mean,
    /// then best beside worst.
    /// </summary>
    private static readonly TextKey[] StatCaptions =
    [
        TextKey.StatSolves, TextKey.StatMean, TextKey.StatBest, TextKey.StatWorst,
        TextKey.StatAo5, TextKey.StatBestAo5, TextKey.StatAo12, TextKey.StatBestAo12,
    ];

    /// <summary>
    /// Returns the panel still inactive. It needs menu.StatisticsPanel and menu.App to be set
    /// beforehand, since the last steps go through both.
    /// </summary>
    internal static SceneObject BuildStatisticsPanel(RectTransform root, MenuUI menu)
    {
        var panel = MenuScene.PanelGroup("StatisticsMenu", root);
        // Wired while inactive, so the page's creation sees every reference.
        panel.SceneObject.SetActive(false);
        var page = panel.SceneObject.AddComponent<StatisticsPage>();
        var card = MenuScene.TitledCard(panel, TextKey.Statistics);

        // The three size widgets stand almost edge to edge, at -466 to -414, -413 to -317 and -316
        // to -264, so widening one means moving its neighbours.
        var decrease = UiKit.Button("DecreaseSize", card, "-", page.DecreaseSizeButtonPressed, fontSize: 30f);
        MenuScene.RectOf(decrease).PlaceCentred(new Vector2(-440f, PickerRowY), new Vector2(52f, 46f));
        page.sizeText = UiKit.Text("Size", card, string.Empty, 30f, color: UiKit.AccentColor, bold: true);
        page.sizeText.RectTransform.PlaceCentred(new Vector2(-365f, PickerRowY), new Vector2(96f, 46f));
        var increase = UiKit.Button("IncreaseSize", card, "+", page.IncreaseSizeButtonPressed, fontSize: 30f);
        MenuScene.RectOf(increase).PlaceCentred(new Vector2(-290f, PickerRowY), new Vector2(52f, 46f));
        var difficulty = UiKit.Button("Difficulty", card, string.Empty, page.ToggleDifficultyButtonPressed, fontSize: 22f);
        MenuScene.RectOf(difficulty).PlaceCentred(new Vector2(-150f, PickerRowY), new Vector2(200f, 46f));
        // The button is made with an empty caption, so this reference is what the difficulty's
        // name is written through.
        page.difficultyText = difficulty.Caption();

        page.emptyText = UiKit.Text("Empty", card, string.Empty, 26f, color: UiKit.MutedTextColor);
        page.emptyText.LineSpacing = 1.2f;
        page.emptyText.RectTransform.PlaceCentred(new Vector2(0f, 10f), new Vector2(MenuScene.CardSize.X - 120f, 140f));

        // Groups the figures, plot, solve list and export under one object the page can switch as
        // a whole. The pickers, empty text, status line and back button hang on the card instead,
        // so they don't depend on its state.
        var content = UiKit.Group("Content", card);
        page.content = content.SceneObject;
        BuildStatGrid(content, page);
        BuildPlot(content, page);
        StatisticsListBuilder.BuildSolveList(content, page);
        var export = UiKit.Button("Export", content, TextKey.ExportCsv, page.ExportButtonPressed, fontSize: 24f);
        MenuScene.RectOf(export).PlaceCentred(new Vector2(170f, MenuScene.BottomRowY), new Vector2(300f, 56f));

        page.statusText = UiKit.Text("Status", card, string.Empty, 17f, color: UiKit.MutedTextColor);
        // Sits 33 to 55 above the bottom row's centre, just clear of the 56 high buttons, which
        // reach 28.
        page.statusText.RectTransform.PlaceCentred(new Vector2(0f, MenuScene.BottomRowY + 44f), new Vector2(MenuScene.CardSize.X - 60f, 22f));
        page.backButton = MenuScene.RectOf(MenuScene.BackButton(card, menu, StatisticsPage.BackBesideExportX));
        // On the card, not the content: a page with no solves left is where a backup is wanted most.
        var backups = UiKit.Button("Backups", card, TextKey.RestoreBackup, page.BackupsButtonPressed, fontSize: 20f);
        MenuScene.RectOf(backups).PlaceCentred(new Vector2(-405f, MenuScene.BottomRowY), new Vector2(140f, 56f));
        StatisticsListBuilder.BuildDeleteConfirmation(card, page);
        page.backups = BackupRestorePanel.Build(card, page.RestoreButtonPressed, page.CloseBackupsButtonPressed);
        StatisticsSessionsBuilder.Build(card, content, page);

        // Comes after all the parts are built: StatisticsPanel's back key handling reads the
        // page's backups, solveActions and sessions, which the calls above have filled in by now.
        menu.StatisticsPanel.statisticsPage = page;
        page.menu = menu;
        page.UseServices(menu.App.Services);
        return panel.SceneObject;
    }

    /// <summary>Four rows of two figures: a caption on the left of each cell, its value on the right.</summary>
    private static void BuildStatGrid(RectTransform content, StatisticsPage page)
    {
        // Both arrays run parallel to StatCaptions: index i is the same figure in all three.
        page.statValues = new Label[StatCaptions.Length];
        page.statCaptions = new Label[StatCaptions.Length];
        for (var i = 0; i < StatCaptions.Length; i++)
        {
            // The integer division runs first, so i / 2 is the row: i = 5 gives row 2, y = 150 -
            // 88 = 62, and its odd remainder picks the right column, x = -124.
            var position = new Vector2(LeftColumnX + (i % 2 == 0 ? -116f : 116f), 150f - i / 2 * 44f);
            var cell = UiKit.Panel("Stat" + i, content, UiKit.ButtonColor.WithAlpha(0.35f), 8f);
            cell.RaycastTarget = false;
            cell.RectTransform.PlaceCentred(position, new Vector2(224f, 40f));
            var caption = UiKit.Text("Caption", cell.RectTransform, StatCaptions[i], 18f, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
            // Caption and value are stretched over the same 200 units, the cell less 12 at each
            // side; only their left and right alignment keeps them apart.
            caption.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f));
            var value = UiKit.Text("Value", cell.RectTransform, string.Empty, StatisticsPage.StatValueSize, TextAnchor.MiddleRight, UiKit.AccentColor, bold: true);
            value.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(12f, 0f), new Vector2(-12f, 0f));
            page.statValues[i] = value;
            page.statCaptions[i] = caption;
        }
    }

    /// <summary>The plot with the histogram beside it, or in their place the grid of the longer figures; the
    /// button over the histogram swaps them.</summary>
    private static void BuildPlot(RectTransform content, StatisticsPage page)
    {
        const float gap = 10f;
        // Centres plot, gap and histogram as one block on the column's midline: 320 + 10 + 130 =
        // 460 wide, so left is -470, plotX -310 and histogramX -75.
        var left = LeftColumnX - (PlotSize.X + gap + HistogramSize.X) * 0.5f;
        var plotX = left + PlotSize.X * 0.5f;
        var histogramX = left + PlotSize.X + gap + HistogramSize.X * 0.5f;
        var legend = UiKit.Text("PlotLegend", content, TextKey.PlotLegend, 15f, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
        legend.RectTransform.PlaceCentred(new Vector2(plotX, -18f), new Vector2(PlotSize.X, 24f));
        var area = UiKit.Panel("Plot", content, UiKit.Backdrop.WithAlpha(0.6f), 8f);
        area.RaycastTarget = false;
        // Subtracting half the height pins the top edge at -40 whatever PlotSize is; the histogram
        // below does the same, so their tops stay level.
        area.RectTransform.PlaceCentred(new Vector2(plotX, -40f - PlotSize.Y * 0.5f), PlotSize);
        page.plot = new SolvePlot(area.RectTransform, PlotSize);
        var bins = UiKit.Panel("Histogram", content, UiKit.Backdrop.WithAlpha(0.6f), 8f);
        bins.RaycastTarget = false;
        bins.RectTransform.PlaceCentred(new Vector2(histogramX, -40f - HistogramSize.Y * 0.5f), HistogramSize);
        page.histogram = new SolveHistogramView(bins.RectTransform, HistogramSize);
        // What gives way to the longer figures. The toggle button is left out, as it has to stay
        // in view to swap them back.
        page.figures.plotParts = [legend.SceneObject, area.SceneObject, bins.SceneObject];

        var toggle = UiKit.Button("MoreFigures", content, TextKey.MoreFigures, page.ToggleFiguresButtonPressed, fontSize: 14f);
        MenuScene.RectOf(toggle).PlaceCentred(new Vector2(histogramX, -18f), new Vector2(HistogramSize.X, 26f));
        page.figures.toggleText = toggle.Caption();
        BuildMoreFigures(content, page);
    }

    /// <summary>Five rows of two figures in the plot's place, as the cells above them are laid out.</summary>
    private static void BuildMoreFigures(RectTransform content, StatisticsPage page)
    {
        var grid = UiKit.Group("MoreFiguresGrid", content);
        var captions = StatisticsFigures.MoreCaptions;
        page.figures.moreValues = new Label[captions.Length];
        page.figures.moreCaptions = new Label[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            // Rows are 28 apart from -52, so the fifth is at -164 and ends at -177. A sixth would
            // land at -192, right on the mean splits line.
            var position = new Vector2(LeftColumnX + (i % 2 == 0 ? -116f : 116f), -52f - i / 2 * 28f);
            var cell = UiKit.Panel("More" + i, grid, UiKit.ButtonColor.WithAlpha(0.35f), 6f);
            cell.RaycastTarget = false;
            cell.RectTransform.PlaceCentred(position, new Vector2(224f, 26f));
            var caption = UiKit.Text("Caption", cell.RectTransform, captions[i], 15f, TextAnchor.MiddleLeft, UiKit.MutedTextColor);
            caption.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(10f, 0f), new Vector2(-10f, 0f));
            var value = UiKit.Text("Value", cell.RectTransform, string.Empty, StatisticsPage.MoreValueSize, TextAnchor.MiddleRight, UiKit.AccentColor, bold: true);
            value.RectTransform.SetAnchorsAndOffsets(Vector2.Zero, Vector2.One, new Vector2(10f, 0f), new Vector2(-10f, 0f));
            page.figures.moreValues[i] = value;
            page.figures.moreCaptions[i] = caption;
        }

        page.figures.moreFigures = grid.SceneObject;
        // The panel starts with the plot showing; the grid and plotParts share the same space, so
        // one side has to be hidden.
        grid.SceneObject.SetActive(false);
    }
}
