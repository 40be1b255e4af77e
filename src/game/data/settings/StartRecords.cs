using System.Text.Json.Serialization;
using ZELVO.Demo.Ui.Kit;
using ZELVO.Demo.World.Sound;

namespace ZELVO.Demo.Data;

/// <summary>
/// The reading of the records that the start waits for, generated when the program is compiled. A reader that learns a
/// record by reflection takes tens of milliseconds over its first one.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, IgnoreReadOnlyProperties = true)]
[JsonSerializable(typeof(NaxConfig))]
[JsonSerializable(typeof(NaxTheme.Theme))]
[JsonSerializable(typeof(NaxUiLayoutFile))]
[JsonSerializable(typeof(NaxSound.SoundFile))]
internal sealed partial class StartRecords : JsonSerializerContext;
