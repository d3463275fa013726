using System.Runtime.CompilerServices;

namespace Desktop;

/// <summary>What the engine is told about this product before anything else runs.</summary>
internal static class Product
{
    public const string Name = "TileTrove";
    public const string DataDirVariable = "TILETROVE_DATA_DIR";

    [ModuleInitializer]
    internal static void NameTheProduct() => Engine.Application.SetProduct(Name, DataDirVariable);
}
