namespace ZELVO.Demo.Data;

/// <summary>The four families of classes, named by the second letter of a class code.</summary>
public enum NaxArchetype
{
    None = -1,
    Warrior,
    Ranger,
    Spiritualist,
    Specialist,
}
