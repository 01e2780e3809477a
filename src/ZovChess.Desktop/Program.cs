using ZovChess;
using ZovChess.Desktop;

// The SVG reader takes longer to wake up than the window does to open, so the two go side by side.
new Thread(Art.Preload) { IsBackground = true }.Start();

try
{
    var settings = BuildSettings.Read(args);
    using var window = new Window(Application.Title);
    var device = new DesktopDevice();
    var host = new Host { Platform = settings.Platform, DataFolder = settings.DataFolder, Device = device };
    var stage = Application.Launch(host, settings.Configuration, window.PixelSize);
    using var speaker = new Speaker(stage.Mixer);
    new MainLoop(window, stage, device).Run();
    return 0;
}
catch (StartFailure failure)
{
    Console.Error.WriteLine($"{Application.Title} cannot start: {failure.Message}");
    return 1;
}
