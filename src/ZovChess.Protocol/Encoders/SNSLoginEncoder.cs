/*
 * Writes an SNS login as an encrypted frame, its two texts cut or padded to fixed widths before
 * the type.
 */
namespace ZovChess.Protocol;

public sealed class SNSLoginEncoder : BaseEncoder, IEncoder<SNSLoginMessage>
{
    public const byte FLAG = FlagConst.LOGIN_SNS;

    public byte[] Encode(SNSLoginMessage obj, string key) => EncryptedFrame(FLAG, key, body =>
    {
        body.Put(obj.id, FieldWidth.SNSId);
        body.Put(obj.name, FieldWidth.SNSName);
        body.Put(obj.snsType);
    });
}
