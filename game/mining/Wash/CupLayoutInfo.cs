using Orevale.Engine;

namespace Orevale.Mining;

/// <summary>One authored layout: a slot per cup, in slot order.</summary>
[Serializable]
public record CupLayoutInfo(CupLayoutType type, List<Transform> spawnPoints);
