using Microsoft.Extensions.Configuration;
using ZovChess.Scenes;

namespace ZovChess;

/// <summary>Launches the game on a host.</summary>
public static class Application
{
    public const string Title = "Zov Chess";

    const string FirstScene = "loader";
    const string FolderInUseScene = "folder in use";

    /// <summary>The settings of this build: addresses, identifiers and keys.</summary>
    public static IConfiguration Configuration { get; private set; } = null!;

    public static PlatformKind Platform => Stage.Current.Host.Platform;

    /// <summary>Starts afresh, forgetting whatever an earlier launch in this process left behind.</summary>
    public static Stage Launch(Host host, IConfiguration configuration, Vector2 screenSize)
    {
        Configuration = configuration;
        GameData.Forget();
        ChessOnline.Forget();
        BoardManager.gameMode = GameMode.Offline;
        GameMessageReceiver.currentRoom = new RoomModel();

        var stage = new Stage(host, screenSize, Theme.Ground, new Dictionary<string, Func<Node>>
        {
            [FirstScene] = LoaderScene.Build,
            [nameof(Scene.menu)] = MenuScene.Build,
            [nameof(Scene.game)] = GameScene.Build,
            [nameof(Scene.game_online)] = GameScene.BuildOnline,
            [FolderInUseScene] = Scenes.FolderInUseScene.Build,
        });
        stage.LoadScene(stage.IsDataFolderInUse ? FolderInUseScene : FirstScene);
        return stage;
    }
}
