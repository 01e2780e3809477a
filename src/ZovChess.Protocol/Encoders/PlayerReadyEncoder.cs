namespace ZovChess.Protocol;

/// <summary>Writes the player's id alone: the other two fields mean something only when the server sends them.</summary>
public sealed class PlayerReadyEncoder : BaseEncoder, IEncoder<PlayerReadyMessage>
{
    public byte[] Encode(PlayerReadyMessage obj, string key) =>
        EncryptedFrame(FlagConst.PLAYER_READY, key, body => body.Put(obj.playerId, FieldWidth.Id));
}
