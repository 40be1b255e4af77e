using System.Text;

namespace ZELVO.Net.Tests;

/// <summary>
/// A message written by hand, such as <c>16/8 07 @4 'Ann' @21 02 @23</c>: type and sub, then bytes in hexadecimal,
/// <c>'texts'</c> without blanks, and <c>@n</c> for zeros up to offset n.
/// </summary>
internal static class Wire
{
    public static NaxMessage Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var op = words[0].Split('/');
        List<byte> body = [];
        foreach (string word in words[1..])
        {
            body.AddRange(word[0] switch
            {
                '@' => new byte[int.Parse(word[1..]) - body.Count],
                '\'' => Encoding.UTF8.GetBytes(word.Trim('\'')),
                _ => Convert.FromHexString(word),
            });
        }

        return new(byte.Parse(op[0]), byte.Parse(op[1]), [.. body]);
    }

    /// <summary>Delivers messages through the pump.</summary>
    public static void Hear(this Session session, params string[] messages)
    {
        foreach (var message in messages.Select(Parse))
            session.Receive(message.Type, message.Sub, message.Body);
    }

    /// <summary>Asserts that the client has sent these messages, in this order, and no other.</summary>
    public static void HasSent(this Session session, params string[] messages)
    {
        foreach (var message in messages.Select(Parse))
            session.Expect(message.Type, message.Sub, Convert.ToHexString(message.Body));

        session.ExpectNothing();
    }
}
