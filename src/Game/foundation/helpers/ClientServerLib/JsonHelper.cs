using System.ComponentModel;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ClientServerLib;

/// <summary>
/// The whole-object JSON serialiser: public properties and fields by their declared names (read
/// regardless of case), named floating-point literals allowed. It never picks a type from a name
/// written in the text.
/// </summary>
public static class JsonHelper
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The object of type <typeparamref name="T"/>; one that wants to know finishes its initialisation first.</summary>
    public static T? FromJson<T>(string text)
    {
        var result = JsonSerializer.Deserialize<T>(text, Options);
        if (result is ISupportInitialize initialize) initialize.EndInit();
        return result;
    }

    /// <summary><see cref="FromJson{T}"/> of the UTF-8 text in <paramref name="bytes"/>.</summary>
    public static T? FromBytes<T>(byte[]? bytes) => FromJson<T>(StringHelper.Utf8ToString(bytes));

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
