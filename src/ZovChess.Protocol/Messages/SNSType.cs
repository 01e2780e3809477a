/*
 * Numbers the social networks that SNSLoginMessage.snsType holds, one byte each.
 */
namespace ZovChess.Protocol;

public enum SNSType : byte
{
    Facebook = 1,
    Google = 2,
}
