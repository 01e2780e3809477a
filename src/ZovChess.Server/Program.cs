using ZovChess.Server;

try
{
    await GameServer.RunAsync(args);
    return 0;
}
catch (StartFailure failure)
{
    Console.Error.WriteLine(failure.Line);
    return 1;
}
