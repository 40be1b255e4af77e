using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ZELVO.Engine;

/// <summary>
/// JSON of plain records: public fields with exact-case keys. Unknown keys are ignored; a missing key keeps its default,
/// and so does a null given for a field that is not nullable. Lists may still hold nulls.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepDefaultsOverNulls } },
    };

    private static readonly JsonSerializerOptions WholeOptions = new(Options)
    {
        TypeInfoResolver = Options.TypeInfoResolver!.WithAddedModifier(RefuseNullsInArrays),
    };

    /// <summary>
    /// Sets the reader up on a worker. The first record that a run reads otherwise waits tens of milliseconds for the
    /// serializer to make its converters, which a start can spend on other work meanwhile.
    /// </summary>
    public static void ReadyAhead() => ThreadPool.UnsafeQueueUserWorkItem(static _ =>
    {
        Parse<Rehearsal>(Rehearsal.Text);
        ParseWhole<Rehearsal>(Rehearsal.Text);
    }, null);

    /// <summary>As <see cref="Parse{T}(string)"/>, for readers that rely on every row of an array being there.</summary>
    /// <exception cref="JsonException">The text is not such a record, or one of its arrays holds a null.</exception>
    public static T ParseWhole<T>(string text) where T : class => Parse<T>(Encoding.UTF8.GetBytes(text), WholeOptions);

    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Parse<T>(string text) where T : class => Parse<T>(Encoding.UTF8.GetBytes(text));

    /// <exception cref="JsonException">The bytes are not such a record.</exception>
    public static T Parse<T>(ReadOnlySpan<byte> utf8) where T : class => Parse<T>(utf8, Options);

    public static bool TryParse<T>(string? text, [NotNullWhen(true)] out T? record) where T : class => TryParse(text, Options, out record);

    /// <summary>
    /// The rules of this reader, applied through the metadata that the compiler generated for a record's types. The usual
    /// reader learns a type by reflection on first use, which a large file's first read waits for.
    /// </summary>
    public static JsonSerializerOptions Generated(IJsonTypeInfoResolver generated) =>
        new(Options) { TypeInfoResolver = generated.WithAddedModifier(KeepDefaultsOverNulls) };

    /// <summary>As <see cref="Generated"/>, for readers that rely on every row of an array being there.</summary>
    public static JsonSerializerOptions GeneratedWhole(IJsonTypeInfoResolver generated) =>
        new(Options) { TypeInfoResolver = generated.WithAddedModifier(KeepDefaultsOverNulls).WithAddedModifier(RefuseNullsInArrays) };

    /// <param name="rules">Made once by <see cref="Generated"/>.</param>
    /// <exception cref="JsonException">The text is not such a record.</exception>
    public static T Parse<T>(string text, JsonSerializerOptions rules) where T : class => Parse<T>(Encoding.UTF8.GetBytes(text), rules);

    /// <param name="rules">Made once by <see cref="GeneratedWhole"/>.</param>
    /// <exception cref="JsonException">The text is not such a record, or one of its arrays holds a null.</exception>
    public static T ParseWhole<T>(string text, JsonSerializerOptions rules) where T : class => Parse<T>(Encoding.UTF8.GetBytes(text), rules);

    /// <param name="rules">Made once by <see cref="Generated"/>.</param>
    public static bool TryParse<T>(string? text, JsonSerializerOptions rules, [NotNullWhen(true)] out T? record) where T : class
    {
        try
        {
            record = string.IsNullOrWhiteSpace(text) ? null : Parse<T>(Encoding.UTF8.GetBytes(text), rules);
        }
        catch (JsonException)
        {
            record = null;
        }
        return record is not null;
    }

    /// <summary>Writes a record compactly, its fields in the order of their declaration.</summary>
    public static string Write<T>(T record) => JsonSerializer.Serialize(record, Options);

    /// <summary>UTF-8 as text, without its byte-order mark.</summary>
    public static string Decode(ReadOnlySpan<byte> utf8) => Encoding.UTF8.GetString(WithoutByteOrderMark(utf8));

    /// <param name="options">Made once by <see cref="Generated"/> or <see cref="GeneratedWhole"/>, or this reader's own.</param>
    /// <exception cref="JsonException">The bytes are not such a record.</exception>
    public static T Parse<T>(ReadOnlySpan<byte> utf8, JsonSerializerOptions options) where T : class =>
        JsonSerializer.Deserialize<T>(WithoutByteOrderMark(utf8), options) ?? throw new JsonException("The text holds no record.");

    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> utf8) =>
        utf8.StartsWith(Encoding.UTF8.Preamble) ? utf8[Encoding.UTF8.Preamble.Length..] : utf8;

    private static void RefuseNullsInArrays(JsonTypeInfo type)
    {
        foreach (var field in type.Properties)
        {
            if (field is not { PropertyType.IsArray: true, Set: { } set })
                continue;
            field.Set = (record, value) =>
            {
                if (value is object?[] rows && rows.Contains(null))
                    throw new JsonException($"{field.Name} holds a null.");
                set(record, value);
            };
        }
    }

    /// <summary>A record of the usual kinds of field, read once to set the reader up.</summary>
    private sealed class Rehearsal
    {
        public const string Text = """{"name":"a","count":1,"share":0.5,"on":true,"rows":[{"name":"b"}],"codes":[1,2]}""";

        public string name = "";
        public int count = -1;
        public float share = -1;
        public bool on = true;
        public Rehearsal[] rows = [];
        public List<int> codes = [];
    }

    private static void KeepDefaultsOverNulls(JsonTypeInfo type)
    {
        foreach (var field in type.Properties)
        {
            if (field is not { PropertyType.IsValueType: false, IsSetNullable: false, Set: { } set })
                continue;
            field.Set = (record, value) =>
            {
                if (value is not null)
                    set(record, value);
            };
        }
    }
}
