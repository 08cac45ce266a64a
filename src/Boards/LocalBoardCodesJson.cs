using System.Text.Json.Serialization;

namespace PlanetDash.Boards;

/// <summary>The codes file's JSON, written by generated code rather than reflection, so a trimmed release reads it too.</summary>
[JsonSerializable(typeof(LocalBoardCodes))]
internal sealed partial class LocalBoardCodesJson : JsonSerializerContext;
