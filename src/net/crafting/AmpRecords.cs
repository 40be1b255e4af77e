namespace ZELVO.Net;

/// <summary>The own mining machine, installed in a vein.</summary>
public sealed class NaxAmpMachine
{
    /// <summary>The machine's serial in the world.</summary>
    public uint Object;

    /// <summary>The serial of the item it was installed from.</summary>
    public int Item;

    /// <summary>The kind of ore it mines.</summary>
    public int Ore;

    public int Filled;

    /// <summary>The charge in each battery slot.</summary>
    public int[] Battery = new int[NaxClient.AmpBatteries];
}

/// <summary>One pile of ore in the machine's storage box.</summary>
public sealed class NaxAmpOre
{
    public int Index;
    public int Count;
    public int Serial;
}
