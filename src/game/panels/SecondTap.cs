namespace ZELVO.Demo.Panels;

/// <summary>The guard of a risky action: the first tap on a thing arms it, and only a second on the same thing acts.</summary>
/// <param name="lapseSeconds">How long an arm lasts; by default until it is disarmed.</param>
public sealed class SecondTap<T>(double lapseSeconds = double.PositiveInfinity)
{
    private (T What, double Until)? armed;

    public bool IsArmed(T what) =>
        armed is { } arm && EqualityComparer<T>.Default.Equals(arm.What, what) && Host.Current.Clock.Unscaled < arm.Until;

    /// <summary>Takes a tap: true when it is the second.</summary>
    public bool Confirms(T what)
    {
        armed = IsArmed(what) ? null : (what, Host.Current.Clock.Unscaled + lapseSeconds);
        return armed is null;
    }

    public void Disarm() => armed = null;
}
