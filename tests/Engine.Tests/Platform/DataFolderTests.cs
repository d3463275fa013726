/*
 * Sets the three sources of Application.persistentDataPath in turn and checks which one wins.
 * Environment variables and Application settings belong to the whole process, so the fields
 * capture the earlier values when the test object is created and Dispose writes them back.
 */
namespace Engine.Tests.Platform;

/// <summary>The data folder comes from the option, else the product's variable, else the product's own folder.</summary>
[Collection(SceneCollection.Name)]
public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps a variable that happens to exist on the machine from affecting the
    /// result.
    /// </summary>
    private readonly string variable = "PROBE_DATA_DIR_" + Guid.NewGuid().ToString("N");
    private readonly (string Name, string? Variable) before = (Application.productName, Application.dataDirEnvironmentVariable);
    private readonly string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable(variable, null);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Application.SetDataPath(null);
        Application.SetProduct(before.Name, before.Variable);
    }

    /// <summary>
    /// A null option means none was given. In the last case the variable holds only a space, which
    /// counts as unset, so the product folder under XDG_DATA_HOME is used.
    /// </summary>
    [Theory]
    [InlineData("/tmp/option", "/tmp/variable", "/tmp/option")]
    [InlineData(null, "/tmp/variable", "/tmp/variable")]
    [InlineData(null, null, "/tmp/xdg/ProbeProduct")]
    [InlineData(null, " ", "/tmp/xdg/ProbeProduct")]
    public void TheOptionWinsThenTheProductsVariableThenItsFolder(string? option, string? value, string expected)
    {
        Application.SetProduct("ProbeProduct", variable);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg");
        Environment.SetEnvironmentVariable(variable, value);
        Application.SetDataPath(option);
        Assert.Equal(expected, Application.persistentDataPath);
    }

    [Fact]
    public void AProductWithoutAVariableIgnoresTheOtherProductsOne()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg");
        Environment.SetEnvironmentVariable(variable, "/tmp/variable");
        // The variable is set but this product names none, so its value must not be picked up.
        Application.SetProduct("Quiet", null);
        Assert.Equal("/tmp/xdg/Quiet", Application.persistentDataPath);
    }
}
