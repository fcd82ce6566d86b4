using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orevale.Engine;

/// <summary>
/// The settings file's reader and writer, made at build time, which spares start-up the reflection pass over the
/// settings types. Lenient as a hand-edited file needs: any case of keys, comments, trailing commas, enums by name.
/// </summary>
[JsonSourceGenerationOptions(
    WriteIndented = true,
    PropertyNameCaseInsensitive = true,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    RespectNullableAnnotations = true,
    UseStringEnumConverter = true)]
[JsonSerializable(typeof(ServiceSettings))]
internal sealed partial class ServiceSettingsJson : JsonSerializerContext;
