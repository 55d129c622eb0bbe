using Tarvo.Bench;

var json = args.Contains("--json");
var quick = args.Contains("--quick");
var serverOnly = args.Contains("--server");
var unknown = args.Where(a => a is not ("--json" or "--quick" or "--server")).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"unknown argument {unknown[0]}; use [--json] [--quick] [--server]");
    return 2;
}

if (serverOnly)
{
    Report.Print(ServerLoad.Run(quick).ToList(), json, MachineInfo.Describe());
    return 0;
}

int[] sizes = [3, 20, 100];
var figures = new List<Figure>();
figures.AddRange(HeadlessRun.Run(typeof(CubeBenchmarks), quick));
figures.AddRange(HeadlessRun.Run(typeof(SaveBenchmarks), quick));
figures.AddRange(HeadlessRun.Run(typeof(NotationBenchmarks), quick));
figures.AddRange(FrameAllocations.Measure(sizes, quick));
figures.AddRange(WindowedRun.Run(sizes));
figures.AddRange(ServerLoad.Run(quick));
Report.Print(figures, json, MachineInfo.Describe());
return 0;
