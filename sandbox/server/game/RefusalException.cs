using System.Diagnostics.CodeAnalysis;

namespace ZELVO.Sandbox;

/// <summary>Ends a handler and refuses its request with a code. Handlers check everything before they change anything.</summary>
public sealed class RefusalException(int code = RefusalException.General) : Exception($"Refused with code {code}.")
{
    public const int General = 1;

    public int Code => code;

    public static void Unless([DoesNotReturnIf(false)] bool condition, int code = General)
    {
        if (!condition)
            throw new RefusalException(code);
    }
}
