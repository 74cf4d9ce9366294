using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmark;

/// <summary>Compile-time JSON contracts of the data table records, so start-up reads the tables without reflection.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip)]
[JsonSerializable(typeof(GameConfig))]
[JsonSerializable(typeof(EnemyLevelUp))]
[JsonSerializable(typeof(BossLevelUp?))]
[JsonSerializable(typeof(PlayerStats))]
[JsonSerializable(typeof(EnemyData))]
[JsonSerializable(typeof(Weapons))]
[JsonSerializable(typeof(Armor))]
[JsonSerializable(typeof(Trinket))]
[JsonSerializable(typeof(Shield))]
[JsonSerializable(typeof(Skill))]
[JsonSerializable(typeof(Gear))]
[JsonSerializable(typeof(BoostData))]
[JsonSerializable(typeof(CoinData))]
[JsonSerializable(typeof(IapData))]
[JsonSerializable(typeof(StorePrice))]
internal sealed partial class TableJsonContext : JsonSerializerContext
{
}
