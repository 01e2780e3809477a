namespace ZovChess;

/// <summary>The leaderboard client: signs the player in, submits the lifetime score and supplies name and picture.</summary>
public sealed class LeaderboardManager : MonoSingleton<LeaderboardManager>
{
    const string SignInKey = "isGameSignin";
    const string DefaultLeaderboard = "lifetime-score";

    Sequence? latestDownload;

    public required ILeaderboardPlugin plugin { get; init; }

    public string LEADERBOARD_ID { get; } =
        Application.Configuration["Leaderboard:Id"] is { Length: > 0 } id ? id : DefaultLeaderboard;

    /// <summary>Takes the pictures that come through <see cref="OnPLayerPhotoLoaded"/>.</summary>
    public Action<Picture>? iosCallback { get; set; }

    public bool IsDownloading => latestDownload is { IsRunning: true };

    /// <summary>From now on every start connects too.</summary>
    public void Connect()
    {
        plugin.connect();
        plugin.signInSilently();
        Stage.Settings.SetInt(SignInKey, 1);
    }

    public bool IsSignedIn() => plugin.isSignedIn();

    /// <summary>For a player who is signed out it only signs in.</summary>
    public void ShowLeaderBoard()
    {
        if (IsSignedIn())
            plugin.showLeaderboard(LEADERBOARD_ID);
        else
            Connect();
    }

    public void SubmitScore(long score) => plugin.submitScore(LEADERBOARD_ID, score);

    public string GetPlayerName() => plugin.getPlayerName();

    public string? GetPlayerPicture() => plugin.getPlayerPicture();

    /// <summary>Calls back only with a sound picture, and only while the scene that asked is open.</summary>
    public void GetPlayerAvatar(Action<Picture> callback)
    {
        if (GetPlayerPicture() is { Length: > 0 } url)
            latestDownload = StartSequence(_DownloadAvatar(url, callback));
    }

    /// <summary>For a plug-in that delivers the picture itself, as the Base64 text of an image file.</summary>
    public void OnPLayerPhotoLoaded(string img)
    {
        var file = new byte[img.Length];
        if (Convert.TryFromBase64String(img, file, out int length) && Picture.Decode(file[..length]) is { } picture)
            iosCallback?.Invoke(picture);
    }

    protected override void OnFirstFrame()
    {
        if (Stage.Settings.GetInt(SignInKey) == 1 || Host.Platform == PlatformKind.IPhone)
            Connect();
    }

    /// <summary>The screen that waited for a picture has gone.</summary>
    protected override void OnSceneLoaded() => StopAllSequences();

    static IEnumerator<Wait> _DownloadAvatar(string url, Action<Picture> callback)
    {
        var download = Task.Run(() => Fetch(url));
        yield return Wait.Until(() => download.IsCompleted);

        if (download.Result is { } picture)
            callback(picture);
    }

    /// <summary>Nothing leaves the machine, so any address but a file's is a failed download.</summary>
    static Picture? Fetch(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || !address.IsFile)
            return null;

        try
        {
            return Picture.Decode(File.ReadAllBytes(address.LocalPath));
        }
        catch (Exception failure) when (SafeFile.IsRefusal(failure))
        {
            return null;
        }
    }
}
