namespace ZELVO.Net;

/// <summary>Message ids, each written <c>type &lt;&lt; 8 | sub</c>. Every feature names its own beside its code.</summary>
public static partial class Msg
{
    public static int Id(int type, int sub) => type << 8 | sub;

    public static byte TypeOf(int id) => (byte)(id >> 8);

    public static byte SubOf(int id) => (byte)id;

    public static string Op(int id) => $"{TypeOf(id):X2}/{SubOf(id):X2}";
}
