using ZovChess;
using ZovChess.Desktop;

// Opening the window, waking the drawing libraries and reading the settings each take a while, so they go side by side.
foreach (var preparation in (ThreadStart[])[Painter.WarmUp, Art.Preload, () => Art.Logo.Preload()])
    new Thread(preparation) { IsBackground = true }.Start();
var reading = Task.Run(() => BuildSettings.Read(args));

try
{
    using var window = new Window(Application.Title);
    var settings = reading.GetAwaiter().GetResult();
    var device = new DesktopDevice();
    var host = new Host { Platform = settings.Platform, DataFolder = settings.DataFolder, Device = device };
    var stage = Application.Launch(host, settings.Configuration, window.PixelSize);

    // The loading panel is on screen while the rest starts and the first frame builds the menu.
    window.Present(stage);
    window.SetIcon(Art.Logo);
    using var speaker = new Speaker(stage.Mixer);
    new MainLoop(window, stage, device).Run();
    return 0;
}
catch (StartFailure failure)
{
    Console.Error.WriteLine($"{Application.Title} cannot start: {failure.Message}");
    return 1;
}
