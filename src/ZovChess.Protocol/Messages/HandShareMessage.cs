namespace ZovChess.Protocol;

/// <summary>Reserved. It has no header, so it is neither written nor read.</summary>
public sealed record HandShareMessage : BaseMessage;
