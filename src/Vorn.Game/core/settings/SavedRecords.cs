using System.Text.Json.Serialization;
using Vorn.LocalData;

namespace Vorn;

/// <summary>
/// The shapes of the records the game saves, compiled with it. Learnt by reflection, the first load of each taught
/// the serialiser its fields and compiled code to read and write them, some 230 methods and 100 ms of a core during the
/// launch, while the first scene was being prepared. They are read and written with the save file's own options, so
/// the text is what reflection wrote.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals)]
[JsonSerializable(typeof(GameSettingProfile))]
[JsonSerializable(typeof(ApperanceProfile))]
[JsonSerializable(typeof(SkillEquipTable[]))]
[JsonSerializable(typeof(Dictionary<int, float>))]
[JsonSerializable(typeof(bool))]
[JsonSerializable(typeof(int))]
public sealed partial class SavedRecords : JsonSerializerContext;
