/*
 * Runs the selected benchmark groups and reports their figures together. Arguments are parsed
 * first, and one that is not recognised ends the run with exit code 2 before anything is measured.
 * Each selected group then appends to the shared figures list, one after another, and the report
 * is printed only once the last group has finished.
 */
using Tarvo.Bench;

// Matches only when this is the sole argument, and has to come before the parsing below, whose
// switch has no case for it.
if (args is [ColdSave.Argument])
{
    return ColdSave.Child();
}

// --only runs one group, so a change can be measured without the whole run: headless, stages, first-save,
// alloc, start, rounds, server, history, notation, solver, player or comfort (the sticker symbols and a large window).
string[] groups = ["headless", "stages", "notation", "first-save", "alloc", "start", "rounds", "server", "history", "solver", "player", "comfort"];
var json = false;
var quick = false;
var only = new HashSet<string>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--json":
            json = true;
            break;
        case "--quick":
            quick = true;
            break;
        // The option may be repeated: --only alloc --only solver runs both. The ++i consumes the
        // group name; a missing or unlisted name fails this guard and ends in the default case.
        case "--only" when i + 1 < args.Length && groups.Contains(args[i + 1]):
            only.Add(args[++i]);
            break;
        default:
            Console.Error.WriteLine($"unknown argument {args[i]}; use [--json] [--quick] [--only {string.Join('|', groups)}]");
            return 2;
    }
}

bool Runs(string group) => only.Count == 0 || only.Contains(group);

int[] sizes = [3, 20, 100];
var figures = new List<Figure>();
if (Runs("headless"))
{
    figures.AddRange(HeadlessRun.Run(typeof(CubeBenchmarks), quick));
    figures.AddRange(HeadlessRun.Run(typeof(SaveBenchmarks), quick));
}

// One test covers both groups, so a full run measures notation once, not twice.
if (Runs("headless") || Runs("notation"))
{
    figures.AddRange(HeadlessRun.Run(typeof(NotationBenchmarks), quick));
}

if (Runs("stages"))
{
    figures.AddRange(StageCheck.Figures(HeadlessRun.Run(typeof(StageBenchmarks), quick).ToList()));
}

if (Runs("history"))
{
    figures.AddRange(HeadlessRun.Run(typeof(StatisticsPageBenchmarks), quick));
    figures.AddRange(HeadlessRun.Run(typeof(SolveLogBenchmarks), quick));
    figures.AddRange(HeadlessRun.Run(typeof(SolveFiguresBenchmarks), quick));
    figures.AddRange(HeadlessRun.Run(typeof(ImportBenchmarks), quick));
}

if (Runs("solver"))
{
    figures.AddRange(HeadlessRun.Run(typeof(ReductionSolverBenchmarks), quick));
    figures.AddRange(ReductionSolverBenchmarks.Lengths());
    figures.AddRange(SolverRun.Measure(quick));
    figures.AddRange(HeadlessRun.Run(typeof(SolverBenchmarks), quick));
}

if (Runs("first-save"))
{
    figures.AddRange(ColdSave.Run(quick));
}

if (Runs("alloc"))
{
    figures.AddRange(FrameAllocations.Measure(sizes, quick));
}

// Called whatever the selection is; the two flags carry the choice of groups into it.
figures.AddRange(WindowedRun.Run(quick, Runs("start"), Runs("rounds")));
if (Runs("player"))
{
    figures.AddRange(PlayerRun.Run(quick));
}

if (Runs("comfort"))
{
    figures.AddRange(ComfortRun.Run(quick));
}
if (Runs("server"))
{
    figures.AddRange(ServerLoad.Run(quick));
}

Report.Print(figures, json, MachineInfo.Describe());
return 0;
