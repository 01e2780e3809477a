/*
 * Numbers the outcomes of a request, with zero for success.
 */
namespace ZovChess.Protocol;

public static class ResultCode
{
    public const int Success = 0;
    public const int WrongLogin = 1;
    public const int AlreadyInRoom = 2;
    public const int NoSuchRoom = 3;
}
