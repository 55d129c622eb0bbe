using Tarvo.Engine;
using Tarvo.Game.Ads;
using Tarvo.Game.History;
using Tarvo.Game.Shell;
using Tarvo.Game.Text;

namespace Tarvo.Game.Play;

/// <summary>
/// Plays a recorded solve back in the game scene: the scramble at once, then the player's turns animated at
/// their own pace (or two or four times as fast), with pause and single steps either way. The clock and the
/// move count stand as they stood at that point of the solve. The session keeps nothing of it: no turn is
/// recorded, no record written, nothing saved or submitted. A record whose turns do not end solved stops at
/// its end and says so.
/// </summary>
public sealed partial class ReplayDriver : Behaviour
{
    /// <summary>Speeds the speed button steps through.</summary>
    public static readonly int[] Speeds = [1, 2, 4];

    public SolveReplay replay = null!;

    private TarvoContext? app;

    private GameManager gameManager = null!;
    private SliceTurner sliceTurner = null!;
    private CubeView cubeView = null!;
    private bool _tr;

    /// <summary>How many of the player's turns are on the cube (or on their way, while one animates).</summary>
    public int Position { get; private set; }

    /// <summary>The solve's play time at this point of the replay, in milliseconds.</summary>
    public double ClockMs { get; private set; }

    public int Speed { get; private set; } = 1;

    public bool Playing { get; private set; }

    /// <summary>True once the last turn has landed and the replay has said how it ended.</summary>
    public bool Ended { get; private set; }

    /// <summary>The replay cannot be played at all: its scramble or a turn is unreadable, or unknown.</summary>
    public bool Unplayable => replay.Problem is SolveReplayProblem.NoScramble or SolveReplayProblem.UnreadableTurn;

    protected override void OnCreate() => _tr = TranslateScript.IsTurkish;

    /// <summary>The run whose menu this replay goes back to.</summary>
    public void Init(TarvoContext app) => this.app = app;

    protected override void OnStart()
    {
        gameManager = GetComponent<GameManager>()!;
        sliceTurner = GetComponent<SliceTurner>()!;
        cubeView = GetComponent<CubeView>()!;

        // Back in the menu, the statistics page of this solve's size and difficulty opens again.
        app?.Ask(StartRequest.Statistics(replay.Size, replay.Record.Easy));

        if (!Unplayable)
        {
            foreach (var turn in replay.Scramble)
            {
                cubeView.RotateCubeWithoutAnimation(turn.Face, turn.Index, turn.IsSplitHorizontal, turn.IsPositiveDirection);
            }

            Playing = true;
        }

        ShowState();
        messageText.Text = Unplayable ? ProblemText(replay.Problem, _tr) : string.Empty;
    }

    protected override void OnUpdate()
    {
        TakeKeys();

        // The solve starts once the player can see it: not under the loading overlay or the tip card.
        if (Playing && !LoadingScreen.Showing && !AdManager.InterstitialShowing)
        {
            ClockMs = Math.Min(ClockMs + Time.DeltaTime * 1000.0 * Speed, replay.EndMs);

            // Every turn whose time has come; one still turning lands at once so the cube keeps up with the clock.
            while (Position < replay.Turns.Count && replay.Turns[Position].TimeMs <= ClockMs)
            {
                StartTurn(Position, false);
                Position++;
            }

            // The replay's clock runs; its next turn, or its end, comes at a known time.
            var nextMs = Position < replay.Turns.Count ? replay.Turns[Position].TimeMs : replay.EndMs;
            if (nextMs > ClockMs)
            {
                Platform.ChangeDueIn((float)((nextMs - ClockMs) / (1000.0 * Speed)));
            }
        }

        if (!Ended && !Unplayable && Position == replay.Turns.Count && !sliceTurner.MakingMove && ClockMs >= replay.EndMs)
        {
            End();
        }

        ShowState();
    }

    private void StartTurn(int index, bool backwards)
    {
        sliceTurner.FinishTurnNow();
        sliceTurner.PlayTurn(replay.Turns[index].Turn, backwards);
    }

    private void End()
    {
        Playing = false;
        Ended = true;
        var solved = gameManager.CheckWin();
        messageText.Text = solved
            ? SolvedText(replay.Record, _tr)
            : ProblemText(SolveReplayProblem.NotSolvedAtEnd, _tr);
    }

    /// <summary>The session's clock and move count follow the replay, so whatever shows them agrees.</summary>
    private void ShowState()
    {
        gameManager.moveCount = Position;
        gameManager.playtime = (float)(ClockMs / 1000.0);
        ShowLabels();
    }

    public static string SolvedText(SolveRecord record, bool turkish)
    {
        return Texts.Format(TextKey.ReplaySolved, turkish, SolveTimeText.WithPenalty(record.PlayTimeMs, record.Penalty, turkish),
            SolveTimeText.Moves(record.Moves, turkish));
    }

    public static string ProblemText(SolveReplayProblem problem, bool turkish) => Texts.Get(problem switch
    {
        SolveReplayProblem.NoScramble => TextKey.ReplayNoScramble,
        SolveReplayProblem.UnreadableTurn => TextKey.ReplayUnreadable,
        _ => TextKey.ReplayNotSolved,
    }, turkish);
}
