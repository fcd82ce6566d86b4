namespace Orevale.Mining;

/// <summary>
/// The layers of cup slot i, as masks: the layer of the cup and its collector, and the layer of the pieces its
/// collector takes (the pan's layer for the pieces of the (i + 1)-th mineral-list entry).
/// </summary>
[Serializable]
public record LayerInfo(List<int> collectableLayers, List<int> mineralLayers);
