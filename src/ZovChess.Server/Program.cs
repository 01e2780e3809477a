using ZovChess.Server;

try
{
    // Before anything else loads: a process out of files fails to load code, with a trace that names no limit.
    var fileLimit = FileLimit.RaiseAndCheck();
    await GameServer.RunAsync(args, fileLimit);
    return 0;
}
catch (StartFailure failure)
{
    Console.Error.WriteLine(failure.Line);
    return 1;
}
