namespace ZELVO.Sandbox.Content;

/// <summary>
/// Makes one share of the sample world. Every implementing class of this project is found by itself and run in parallel with the
/// others, and must give the same bytes on every run.
/// </summary>
public interface IContentGenerator
{
    void Generate(ContentOutput output);
}
