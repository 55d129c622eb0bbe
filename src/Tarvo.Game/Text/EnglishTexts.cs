using Tarvo.Game.Play;

namespace Tarvo.Game.Text;

/// <summary>Every text of the game in English.</summary>
public static class EnglishTexts
{
    /// <summary>One text for every key; placeholders are composite-format numbers such as {0}.</summary>
    public static IReadOnlyDictionary<TextKey, string> Table { get; } = new Dictionary<TextKey, string>
    {
        // Main menu
        [TextKey.Subtitle] = "A twisty cube puzzle",
        [TextKey.CubeSizeCaption] = "CUBE SIZE",
        [TextKey.NewGame] = "NEW GAME",
        [TextKey.Continue] = "CONTINUE",
        [TextKey.Quit] = "Quit",
        [TextKey.Achievements] = "Achievements",
        [TextKey.Leaderboards] = "Leaderboards",
        [TextKey.Info] = "Info",
        [TextKey.Help] = "Help",
        [TextKey.Settings] = "Settings",
        [TextKey.Statistics] = "Statistics",
        [TextKey.Back] = "Back",
        [TextKey.AboutTitle] = "About Tarvo",
        [TextKey.HelpTitle] = "How to play",
        [TextKey.QuitQuestion] = "Quit Tarvo?",
        [TextKey.QuitConfirm] = "Quit",
        [TextKey.Cancel] = "Cancel",
        [TextKey.SavedGameExists] = "A saved game of this size exists.\n"
            + "It stays until you save the new one.",
        [TextKey.ContinueIt] = "Continue it",
        [TextKey.StartNew] = "Start new",

        // Game: pause, leave, win and error panels
        [TextKey.Paused] = "Paused",
        [TextKey.Resume] = "Resume",
        [TextKey.Save] = "Save",
        [TextKey.SaveAndExit] = "Save and exit",
        [TextKey.Exit] = "Exit",
        [TextKey.LeaveQuestion] = "Save the game before leaving?",
        [TextKey.DontSave] = "Don't save",
        [TextKey.Solved] = "Solved!",
        [TextKey.SubmitScore] = "Submit score",
        [TextKey.ReturnToMenu] = "Return to menu",
        [TextKey.Ok] = "OK",
        [TextKey.Copy] = "Copy",

        // Replay
        [TextKey.StepBack] = "← Step",
        [TextKey.StepForward] = "Step →",
        [TextKey.ReplayTitle] = "Replay · {0}×{0} {1} · {2}",
        [TextKey.DifficultyEasyLower] = "easy",
        [TextKey.DifficultyNormalLower] = "normal",

        // Settings pages
        [TextKey.CustomiseColours] = "Customise colours",
        [TextKey.GamePage] = "Game",
        [TextKey.Difficulty] = "Difficulty",
        [TextKey.CameraPage] = "Camera",
        [TextKey.CameraMovement] = "Camera movement",
        [TextKey.CameraSensitivity] = "Camera sensitivity",
        [TextKey.CameraAndCubePage] = "Camera and cube",
        [TextKey.InvertedCamera] = "Inverted vertical camera",
        [TextKey.CubeSensitivity] = "Cube sensitivity",
        [TextKey.CubePage] = "Cube",
        [TextKey.TurningASlice] = "Turning a slice",
        [TextKey.MarkCentrePieces] = "Mark the centre pieces",
        [TextKey.InGameButtonsPage] = "In-game buttons",
        [TextKey.LayoutHint] = "Drag a button onto another place to swap them, or press Enter on both.",
        [TextKey.ControlsPage] = "Controls",
        [TextKey.DisplayPage] = "Display",
        [TextKey.FaceShading] = "Shading of the faces",
        [TextKey.Antialiasing] = "Smooth edges (next start)",
        [TextKey.ClockPage] = "Clock",
        [TextKey.ClockAndMoves] = "Clock and moves",
        [TextKey.Inspection15] = "15 s inspection",
        [TextKey.KeysPage] = "Keys",
        [TextKey.DefaultKeys] = "Default keys",
        [TextKey.ScoreServerPage] = "Score server",
        [TextKey.ServerHint] = "Leave empty to keep scores on this computer.",
        [TextKey.Use] = "Use",

        // Statistics page
        [TextKey.StatSolves] = "Solves",
        [TextKey.StatMean] = "Mean",
        [TextKey.StatBest] = "Best",
        [TextKey.StatWorst] = "Worst",
        [TextKey.StatAo5] = "ao5",
        [TextKey.StatBestAo5] = "Best ao5",
        [TextKey.StatAo12] = "ao12",
        [TextKey.StatBestAo12] = "Best ao12",
        [TextKey.ExportCsv] = "Export CSV",
        [TextKey.PlotLegend] = "Solve times   <color=#5AD9BFFF>— average of 5</color>   <color=#F59E29FF>• best</color>",
        [TextKey.ColumnDate] = "Date",
        [TextKey.ColumnTime] = "Time",
        [TextKey.ColumnMoves] = "Moves",
        [TextKey.Delete] = "Delete",

        // Customise and colour picker
        [TextKey.FaceFront] = "Front",
        [TextKey.FaceRight] = "Right",
        [TextKey.FaceRear] = "Rear",
        [TextKey.FaceLeft] = "Left",
        [TextKey.FaceBottom] = "Bottom",
        [TextKey.FaceTop] = "Top",
        [TextKey.CustomiseTitle] = "Customise",
        [TextKey.CustomiseHint] = "Click a colour to change it.",
        [TextKey.StickerBorder] = "Sticker border",
        [TextKey.Reset] = "Reset",
        [TextKey.CancelCustomise] = "Cancel",
        [TextKey.PickAColour] = "Pick a colour",

        // About, help and controls
        [TextKey.AboutBody] = "Tarvo is a colour cube puzzle from 2×2×2 up to 20×20×20, and the giants 50 and 100.\n"
            + "\n"
            + "A new game scrambles the cube; turn its slices until every face shows a single colour again. The clock and the move counter run while you play, and your best time for each size and difficulty is kept as a record.\n"
            + "\n"
            + "Save a game to continue it later: there is one saved game for each size and difficulty. Easy scrambles the cube less. Colours, borders, camera, keys, the clock and the in-game buttons can be set in Settings; Statistics keeps every win and replays it.",
        [TextKey.ControlsBody] = "Drag on a sticker  —  turn that slice\n"
            + "Drag elsewhere, right-drag, or double-click then drag  —  orbit the camera\n"
            + "{0}\n"
            + "{1}  —  type moves such as R U R' U' or 3Rw2 x' M2; Enter plays them, Esc closes\n"
            + "{2}  —  undo        {3} or Ctrl+Shift+Z  —  redo        F11 or Alt+Enter  —  full screen\n"
            + "{4}  —  turn the view        {5} / {6}  —  roll        {7} / {8} or the wheel  —  zoom\n"
            + "{9}  —  X-ray view        {10}  —  lock the camera        all keys: Settings → Keys\n"
            + "{11}  —  save        {12}  —  copy the moves        {13}  —  back to the start view\n"
            + "{14} or ?  —  the keys at a glance, in a game\n"
            + "Esc  —  pause in a game and resume, back in the menu\n"
            + "Menus: Tab, arrows  —  move        Enter, Space  —  press        + / −  —  cube size",
        [TextKey.HelpBody] = "Bring every face of the cube back to one colour: pick a size and press NEW GAME.\n"
            + "Settings, Clock: keep time and moves on screen, or look 15 seconds before the clock starts.\n"
            + "Settings, Score server: send wins to a leaderboard server; left empty, scores stay here.\n"
            + "Statistics: every win is kept in solves.jsonl in the data folder; ▶ replays a solve, × deletes it.\n"
            + "\n"
            + "{0}",

        // Game: toasts and messages
        [TextKey.SaveFailed] = "The game could NOT be saved: is the data folder read-only or full?",
        [TextKey.Saved] = "Game saved",
        [TextKey.SolveBusy] = "The solve is not in your history yet: another Tarvo is using it. Trying again...",
        [TextKey.SolveFailed] = "The solve could NOT be written to your history: is the disk full or read-only? Your save is kept; trying again...",
        [TextKey.SolveLate] = "The solve is now in your history.",
        [TextKey.RecordNotKept] = "Your record could NOT be saved: is the disk full or read-only?",
        [TextKey.SaveNotFound] = "ERROR: save file could not be found. Starting new game...",
        [TextKey.SaveCorrupt] = "ERROR: save file is corrupt. Starting new game...",
        [TextKey.ErrorTryAgain] = "ERROR: please try again...",
        [TextKey.MovesCopied] = "Moves copied to the clipboard",

        // Game: moves, clock and status
        [TextKey.ScrambleHeading] = "Scramble (as seen from the start view):\n",
        [TextKey.ScrambleUnknown] = "Scramble: not known for this saved game.",
        [TextKey.TurnsHeading] = "Your turns ({0}):\n",
        [TextKey.MoveCountOne] = "{0} move",
        [TextKey.MoveCountMany] = "{0} moves",
        [TextKey.InspectionLine] = "Inspection {0}",
        [TextKey.GameWon] = "You solved the {0}×{0} cube in {1} seconds after making {2} moves!",
        [TextKey.EasyNotOnBoards] = "Easy games do not go on the leaderboards.",
        [TextKey.SizeHasNoBoard] = "This size has no leaderboard.",
        [TextKey.ScoreNotSubmittedYet] = "The score is not submitted yet: submit it now, or later from its row in Statistics.",
        [TextKey.ScoreSubmitted] = "Score submitted.",
        [TextKey.NotPasted] = "Not pasted: the text is {0} characters long and the line has room for {1}",
        [TextKey.AtCharacter] = "at character {0}",
        [TextKey.CommandLineHint] = "Type moves such as R U R' U' or 3Rw2 x' M2 · Enter plays · Esc closes · Ctrl+V pastes",

        // Main menu: record line
        [TextKey.NoRecord] = "No record",
        [TextKey.RecordLine] = "Record for {0}×{0} cube: {1}",
        [TextKey.RecordLineEasy] = "Record for {0}×{0} cube (Easy): {1}",

        // Settings values
        [TextKey.DifficultyEasyExplained] = "- Cube is less shuffled compared to normal difficulty\n"
            + "- <color=#7DFF8EFF>Supports</color> local highscores\n"
            + "- <color=#FF5F5FFF>Does not support</color> online leaderboards and achievements\n",
        [TextKey.DifficultyNormalExplained] = "- Cube is shuffled normally\n"
            + "- <color=#7DFF8EFF>Supports</color> local highscores\n"
            + "- <color=#7DFF8EFF>Supports</color> online leaderboards and achievements\n",
        [TextKey.DifficultyEasy] = "Easy",
        [TextKey.DifficultyNormal] = "Normal",
        [TextKey.CameraRestricted] = "Restricted",
        [TextKey.CameraFree] = "Free",
        [TextKey.TurnContinuously] = "Continuously",
        [TextKey.TurnOnce] = "Once",
        [TextKey.AntialiasingMultisampling] = "Multisampling",
        [TextKey.AntialiasingShader] = "Shader",
        [TextKey.AntialiasingByGraphics] = "By the graphics",
        [TextKey.ClockAlwaysShown] = "Always shown",
        [TextKey.ClockOnDemand] = "On demand",
        [TextKey.Enabled] = "Enabled",
        [TextKey.Disabled] = "Disabled",
        [TextKey.BorderPreview] = "Preview: stickers of a {0}×{0} cube as a game starts",

        // Loading
        [TextKey.Loading] = "Loading {0}",
        [TextKey.Percent] = "{0}%",

        // Keys page
        [TextKey.PressKeyFor] = "Press the key for {0}. Esc cancels.",
        [TextKey.KeysBackToDefault] = "Every key is back at its default.",
        [TextKey.KeyAlreadyUsed] = "{0} is already used by {1}.",
        [TextKey.KeyKeptByGame] = "{0} is kept by the game.",
        [TextKey.ClashingKeysDropped] = "Clashing keys dropped, back to defaults: ",
        [TextKey.AndMore] = " and {0} more",
        [TextKey.TurnAction] = "turn {0}",

        // Score server page
        [TextKey.NotUsed] = "Not used: {0}",
        [TextKey.AddressNotKept] = "The address could not be kept.",
        [TextKey.ScoresStayHere] = "Scores stay on this computer.",
        [TextKey.ScoresGoTo] = "Scores go to {0}",
        [TextKey.ServerVariableFirst] = "{0} is set and comes before this setting.",

        // Service views
        [TextKey.LoadingAchievements] = "Loading achievements, please wait...",
        [TextKey.LoadingLeaderboards] = "Loading leaderboards, please wait...",

        // Statistics page: messages
        [TextKey.ExportedSolves] = "Exported {0} solves to {1}",
        [TextKey.CouldNotWrite] = "Could not write {0}.",
        [TextKey.SolveLineUnreadable] = "The solve's line could not be read.",
        [TextKey.SubmittingScore] = "Submitting the score…",
        [TextKey.ScoreSubmittedNotNoted] = "Score submitted; the solve log could not note it.",
        [TextKey.DeleteSolveQuestion] = "Delete this solve?",
        [TextKey.SolveDeleted] = "Solve deleted.",
        [TextKey.SolveNotDeleted] = "The solve could not be deleted.",
        [TextKey.SolveMoves] = "{0} moves",
        [TextKey.DateFormat] = "yyyy-MM-dd HH:mm",
        [TextKey.ListPosition] = "{0} of {1}",
        [TextKey.BestMarker] = "best {0} · #{1}",
        [TextKey.NoSolvesYet] = "No solves of the {0}×{0} cube on {1} yet.\n"
            + "Win a game and it shows up here.",
        [TextKey.DamagedLine] = "One line of the solve log could not be read: it was skipped and stays in the file as it is.",
        [TextKey.DamagedLines] = "{0} lines of the solve log could not be read: they were skipped and stay in the file as they are.",

        // Replay driver
        [TextKey.Pause] = "Pause",
        [TextKey.Play] = "Play",
        [TextKey.ReplaySolved] = "Solved in {0} with {1} moves.",
        [TextKey.ReplayNoScramble] = "This solve was continued from a save that kept no moves: it cannot be replayed.",
        [TextKey.ReplayUnreadable] = "This solve's record is damaged: its scramble or one of its turns cannot be read.",
        [TextKey.ReplayNotSolved] = "The replay stops here: its turns do not solve the cube. The record was damaged or edited.",

        // Achievements
        [TextKey.AchievementSolver] = "{0}×{0} solver",
        [TextKey.AchievementSolveA] = "Solve a {0}×{0} cube and submit your score.",
        [TextKey.AchievementSolveAn] = "Solve an {0}×{0} cube and submit your score.",
        [TextKey.AchievementThreeMinutes] = "Three minutes",
        [TextKey.AchievementThreeMinutesHow] = "Solve a cube of any size within 180 seconds.",
        [TextKey.AchievementSixMinutes] = "Six minutes",
        [TextKey.AchievementSixMinutesHow] = "Solve a cube of any size within 360 seconds.",

        // Score server address
        [TextKey.AddressNotAnAddress] = "not an address",
        [TextKey.AddressNotHttp] = "not http or https",
        [TextKey.AddressExtraParts] = "holds a user, a query or a fragment",
        [TextKey.AddressPlainHttp] = "plain http is only for this machine; use https",

        // Service views
        [TextKey.UnlockedOn] = "Unlocked {0}",
        [TextKey.Locked] = "Locked",
        [TextKey.UnlockedCount] = "{0} of {1} unlocked",
        [TextKey.NoTimeYet] = "No time yet",
        [TextKey.OneTime] = "1 time",
        [TextKey.TimesCount] = "{0} times",
        [TextKey.BestOnSizes] = "Best submitted times on {0} of {1} sizes",
        [TextKey.NoTimesYet] = "No times yet",
        [TextKey.YourRank] = "Your rank: {0} of {1}, {2}",
        [TextKey.NoTimeOnBoard] = "You have no time on this board yet ({0} players)",
        [TextKey.Profile] = "Profile: {0}",
        [TextKey.Close] = "Close",

        // Ads
        [TextKey.Tip] = "TIP",
        [TextKey.ClosesIn] = "Closes in {0} s",
        [TextKey.TipDragSticker] = "Drag across a sticker to turn its slice.",
        [TextKey.TipOrbit] = "Drag beside the cube, or drag with the right button, to orbit the camera.",
        [TextKey.TipZoom] = "Turn the mouse wheel to zoom in and out.",
        [TextKey.TipUndoRedo] = "{0} takes a turn back, {1} makes it again.",
        [TextKey.TipXray] = "Press {0} to switch the X-ray view on and off.",
        [TextKey.TipCameraLock] = "Press {0} to lock the camera where it is.",
        [TextKey.TipRoll] = "{0} and {1} roll the camera to the left and to the right.",
        [TextKey.TipCommandLine] = "Press {0} to type turns in cube notation, such as R U R' U'.",
        [TextKey.TipSave] = "{0} saves the game; continue it later from the main menu.",
        [TextKey.Try2Title] = "Try the 2×2×2",
        [TextKey.Try2Body] = "Only corners: a quick warm-up before the big ones.",
        [TextKey.Try4Title] = "Try the 4×4×4",
        [TextKey.Try4Body] = "No fixed centre pieces: turn on centre marking in the settings if you get lost.",
        [TextKey.Try7Title] = "Try the 7×7×7",
        [TextKey.Try7Body] = "Solve the centres first, then pair up the edges.",
        [TextKey.Try10Title] = "Try the 10×10×10",
        [TextKey.Try10Body] = "A long evening's puzzle. Save the game from the pause menu and go on later.",
        [TextKey.Try100Title] = "Dare the 100×100×100",
        [TextKey.Try100Body] = "Sixty thousand stickers. Zoom with the wheel and take your time.",

        // Score submission outcomes
        [TextKey.ServerBusy] = "The server is taking too many requests; try again in a moment.",
        [TextKey.ScoreNotAccepted] = "Score not accepted: {0}",
        [TextKey.RefusedEasy] = "games on easy difficulty do not go on the leaderboards.",
        [TextKey.RefusedTooFast] = "the time is shorter than the turns take to play in the game (a long typed line plays faster than that).",
        [TextKey.RefusedNotSolved] = "the server replayed the moves and they do not solve the cube.",
        [TextKey.RefusedScrambleMismatch] = "the scramble is not the one its seed makes.",
        [TextKey.RefusedUnknownGenerator] = "the server does not know this game's scramble generator; the game or the server needs updating.",
        [TextKey.RefusedBadTimes] = "the turns' times do not run forward within the play time.",
        [TextKey.RefusedBadMoves] = "the server could not read the moves.",
        [TextKey.RefusedBadInput] = "the server could not read the solve sent.",
        [TextKey.RefusedTooLarge] = "the solve is larger than the server takes.",
        [TextKey.RefusedNoScramble] = "this game kept no scramble, so no server can check the solve.",
        [TextKey.RefusedNoReason] = "the server gave no reason.",
        [TextKey.RefusedOther] = "the server refused it ({0}).",

        // Keys and actions
        [TextKey.KeySpace] = "Space",
        [TextKey.KeyMenu] = "Menu",
        [TextKey.ActionUndo] = "Undo",
        [TextKey.ActionRedo] = "Redo",
        [TextKey.ActionSave] = "Save",
        [TextKey.ActionCopyMoves] = "Copy the moves",
        [TextKey.ActionCommandLine] = "Type moves",
        [TextKey.ActionXray] = "X-ray view",
        [TextKey.ActionCameraLock] = "Lock the camera",
        [TextKey.ActionRollLeft] = "Roll left",
        [TextKey.ActionRollRight] = "Roll right",
        [TextKey.ActionOrbitLeft] = "Turn the view left",
        [TextKey.ActionOrbitRight] = "Turn the view right",
        [TextKey.ActionOrbitUp] = "Turn the view up",
        [TextKey.ActionOrbitDown] = "Turn the view down",
        [TextKey.ActionZoomIn] = "Zoom in",
        [TextKey.ActionZoomOut] = "Zoom out",
        [TextKey.ActionResetCamera] = "Back to the start view",

        // Typed moves refused
        [TextKey.NotationUnknownLetter] = "'{0}' is not a move",
        [TextKey.NotationMissingLetter] = "'{0}': a layer number needs a face letter after it",
        [TextKey.NotationLayerOutOfRange] = "'{0}': the layer must lie between 1 and {1}",
        [TextKey.NotationBadRange] = "'{0}': a layer range runs from low to high and takes no w",
        [TextKey.NotationNoLayerAllowed] = "'{0}': M, E, S, x, y and z take no layer number",
        [TextKey.NotationSliceOnEvenCube] = "'{0}': M, E and S need a cube of odd size",
        [TextKey.NotationLineTooLong] = "A line may hold at most {0} characters",
        [TextKey.NotationGameNotRunning] = "No game is being played",
        [TextKey.NotationTooManyTurns] = "A line may make at most {0} quarter turns",

        // Comfort: colour schemes, sticker symbols, camera and turning explanations, key reference, UI scale
        [TextKey.ColourSchemeCaption] = "Colour scheme",
        [TextKey.SchemeTarvo] = "Tarvo",
        [TextKey.SchemeWestern] = "Western",
        [TextKey.SchemeJapanese] = "Japanese",
        [TextKey.SchemeRedGreenSafe] = "Red–green safe",
        [TextKey.SchemeBlueYellowSafe] = "Blue–yellow safe",
        [TextKey.SchemeHighContrast] = "High contrast",
        [TextKey.SchemeCustom] = "Custom",
        [TextKey.SymbolsCaption] = "Sticker symbols",
        [TextKey.SymbolsOff] = "None",
        [TextKey.SymbolsLetters] = "Face letters",
        [TextKey.SymbolsShapes] = "Shapes",
        [TextKey.CameraTurntable] = "Turntable",
        [TextKey.CameraFreeExplained] = "Drags turn the view about the screen's axes; the cube may end up at any tilt.",
        [TextKey.CameraRestrictedExplained] = "The view turns about one axis of the cube; the roll buttons snap to the next.",
        [TextKey.CameraTurntableExplained] = "The top stays up: sideways drags spin the cube, up and down tilts it.",
        [TextKey.CameraSensitivityExplained] = "How far the view turns for each pixel dragged or each moment a view key is held.",
        [TextKey.InvertedOnExplained] = "Enabled: the cube follows the pointer up and down, as it does sideways.",
        [TextKey.InvertedOffExplained] = "Disabled: dragging up lifts the view over the cube, against the pointer.",
        [TextKey.InvertedTurntableExplained] = "The turntable camera always follows the pointer, whatever this says.",
        [TextKey.CubeSensitivityExplained] = "Higher starts a turn after a shorter drag across a sticker.",
        [TextKey.TurnOnceExplained] = "One drag turns one slice by a quarter turn.",
        [TextKey.TurnContinuouslyExplained] = "Keep dragging to turn the slice again and again.",
        [TextKey.MarkCentresExplained] = "Rings the centre of each face, so the cube's orientation reads at a glance.",
        [TextKey.ActionKeyReference] = "Key reference",
        [TextKey.KeyReferenceTitle] = "The keys in force  —  the same key or ? closes this, Settings → Keys moves them",
        [TextKey.KeyboardLayoutCaption] = "Keyboard: {0}",
        [TextKey.KeyboardLayoutApplied] = "Turns back on the speedsolving keys, named as {0} prints them",
        [TextKey.UiScaleCaption] = "Size of menus and text",
        [TextKey.UiScaleAuto] = "Automatic",
    };
}
