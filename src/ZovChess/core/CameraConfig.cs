namespace ZovChess;

/// <summary>Fits the board's camera to the shape of the screen.</summary>
public sealed class CameraConfig : Component
{
    public const float SCREEN_WIDTH = 750;
    public const float SCREEN_HEIGHT = 1334;
    public const float SCREEN_WIDTH_LAND = 1200;
    public const float SCREEN_HEIGHT_LAND = 900;
    public const float LandscapeSize = 4.1f;

    const float PortraitSize = 6.7f;

    /// <summary>A portrait screen squatter than this needs more room above and below the board.</summary>
    const float SquatRatio = 1.5f;
    const float SquatExtra = 1.3f;

    static readonly Vector2 LandscapeTarget = new(-1.54f, -0.42f);

    public required Camera theCamera { get; init; }

    /// <summary>The screen that layouts are drawn for, in layout units.</summary>
    public static Vector2 ReferenceScreen(bool tall) =>
        tall ? new(SCREEN_WIDTH, SCREEN_HEIGHT) : new(SCREEN_WIDTH_LAND, SCREEN_HEIGHT_LAND);

    public void SetCorrectCam()
    {
        float ratio = Stage.ScreenRatio;
        float size = Stage.IsTall
            ? PortraitSize / SCREEN_HEIGHT * SCREEN_WIDTH * ratio + (ratio < SquatRatio ? SquatExtra : 0)
            : LandscapeSize;
        if (ChessOnline.instance.chessMode == ChessMode.CustomMatch)
            size += RoomForTrays(ratio);

        theCamera.OrthographicSize = size;
        theCamera.Target = Stage.IsTall ? Vector2.Zero : LandscapeTarget;
    }

    protected override void OnFirstFrame()
    {
        Host.Device.KeepAwake();
        SetCorrectCam();
    }

    protected override void OnResize() => SetCorrectCam();

    static float RoomForTrays(float ratio) => ratio switch
    {
        <= 1.67f => 2,
        < 2 => 1,
        _ => 0,
    };
}
