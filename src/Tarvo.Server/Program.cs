using Tarvo.Server;

ServerApp.Build(args).Run();

/// <summary>The entry point, named so the in-process test host can find it.</summary>
public partial class Program;
