/*
 * The first frame gives a viewer a notice and a player the ready button. After that
 * GameMessageReceiver drives the card: it calls ShowReady for a ready message from a seated
 * player, and switches the card off when the game starts.
 */
using ZovChess.Protocol;

namespace ZovChess;

/// <summary>The card over the board until the game starts: who is being waited for, and the ready button.</summary>
public sealed class UIOnlineButton : MonoSingleton<UIOnlineButton>
{
    public required Button readyButton { get; init; }

    public required Localization status { get; init; }

    /// <summary>
    /// Leaves the card as it is: the button goes once a ready message with this player's own id
    /// arrives.
    /// </summary>
    public void OnReadyButton() =>
        ChessClient.instance.Send(new PlayerReadyMessage { playerId = ChessClient.instance.sessionId });

    public void HideButton() => readyButton.Active = false;

    public void ShowButton() => readyButton.Active = true;

    public void ShowReady(bool isMe)
    {
        if (isMe)
        {
            HideButton();
            ShowStatus("Waiting for your opponent...");
        }
        else if (readyButton.Active)
        {
            // A player who has already pressed keeps the text about waiting.
            ShowStatus("Your opponent is ready.");
        }
    }

    protected override void OnFirstFrame()
    {
        if (BoardManager.IsViewer)
        {
            ShowStatus("Waiting for the players...");
            return;
        }

        ShowButton();
        ShowStatus("The game starts when both players are ready.");
    }

    void ShowStatus(string key)
    {
        status.key = key;
        status.OnLanguageChanged();
    }
}
