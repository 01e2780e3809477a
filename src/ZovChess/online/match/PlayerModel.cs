namespace ZovChess;

/// <summary>One seat of a room. Its id and name stay empty until the server has named its player.</summary>
public sealed class PlayerModel
{
    public string id { get; set; } = "";

    public string name { get; set; } = "";

    /// <summary>1 or 2, once the seat is taken.</summary>
    public byte position { get; set; }

    public string lastChat { get; set; } = "";

    public int goldBar { get; set; }

    public ushort level { get; set; }
}
