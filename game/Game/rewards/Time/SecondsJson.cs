using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvik;

/// <summary>
/// Writes seconds as a JSON number that always shows a decimal point (86400.0, -1.0), the form the stored
/// table has always had; reads any JSON number.
/// </summary>
public sealed class SecondsJson : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.GetDouble();

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        // A countdown that is not a finite number is a finished one.
        if (!double.IsFinite(value)) value = -1;
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
        writer.WriteRawValue(text);
    }
}
