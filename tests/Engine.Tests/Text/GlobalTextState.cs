namespace Engine.Tests.Text;

/// <summary>Tests that swap the engine-wide rasteriser or decoder run alone, so no other test sees the swap.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GlobalTextState
{
    public const string Name = "Global text state";
}
