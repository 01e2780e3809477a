namespace ZovChess;

/// <summary>A question or a notice. It neither translates nor pauses, and only an answer closes it.</summary>
public sealed class MsgDialog : MonoSingleton<MsgDialog>
{
    Action<bool>? _callback;

    public required Label title { get; init; }

    public required Label content { get; init; }

    /// <summary>The Yes and No of a dialog that can ask. They stand only while a callback waits for the answer.</summary>
    public Element? answers { get; init; }

    /// <summary>The button that otherwise closes the dialog.</summary>
    public required Element acknowledge { get; init; }

    /// <summary>An earlier question that is still open is dropped unanswered.</summary>
    public void Show(string msg, string title, Action<bool>? callback = null)
    {
        _callback = callback;
        this.title.Text = title;
        this.title.Active = title.Length > 0;
        content.Text = msg;
        answers?.Active = callback != null;
        acknowledge.Active = answers is not { Active: true };
        Active = true;
    }

    public void OnYes() => Answer(true);

    public void OnNo() => Answer(false);

    void Answer(bool yes)
    {
        _callback?.Invoke(yes);
        Active = false;
    }
}
