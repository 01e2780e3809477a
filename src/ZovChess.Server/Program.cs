using Microsoft.Extensions.Options;
using ZovChess.Server;

try
{
    await GameServer.RunAsync(args);
    return 0;
}
catch (Exception error) when (error is OptionsValidationException or IOException)
{
    Console.Error.WriteLine($"The server cannot start: {error.Message}");
    return 1;
}
