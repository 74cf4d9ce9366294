using System.Text.Json.Serialization;

namespace Quillmark;

/// <summary>Compile-time JSON contracts of the save file and the stored profile: public fields, in declaration order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false)]
[JsonSerializable(typeof(UserData))]
[JsonSerializable(typeof(DataState))]
internal sealed partial class ProfileJsonContext : JsonSerializerContext
{
}
