/*
 * Names the high byte of message ids for code that works on a whole type. An id is type << 8 |
 * sub, so Store is the 12 in DownloadStoresAsk, 12 << 8 | 8 = 3080; a value changed here must
 * change in Msg as well.
 */
namespace ZELVO.Net;

/// <summary>The message types that are sent or handled as a family.</summary>
internal static class MsgType
{
    public const int Chat = 2;
    public const int Item = 7;
    public const int Status = 11;
    public const int Store = 12;
    public const int Mining = 14;
    public const int Party = 16;
    public const int Effect = 17;
    public const int Deal = 18;
    public const int Animus = 22;
    public const int Unit = 23;
    public const int Quest = 24;
    public const int ChipWar = 25;
    public const int Vote = 26;
    public const int Guild = 27;
    public const int Siege = 28;
    public const int Auction = 30;
    public const int Trunk = 34;
    public const int Dungeon = 35;
    public const int Election = 56;
    public const int Cash = 57;
    public const int Post = 58;
    public const int Missile = 60;
    public const int Board = 122;
    public const int Events = 123;
}
