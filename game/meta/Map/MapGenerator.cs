using Orevale.Core;
using Orevale.Engine;
using Orevale.Engine.UI;
using VeltoLib;

namespace Orevale.Meta;

/// <summary>Lays the map screen out: the title bands at the title point, and one region object per region of the map.</summary>
public class MapGenerator : BaseSingleton<MapGenerator>
{
    public MapSO? map;
    public Transform? uiTitlePoint;
    public Transform? titleBand;
    public Transform? lockedBand;
    public Transform? unlockedBand;
    public Text? titleText;
    public float regionSizeMultiplier = 1f;
    public float landSizeMultiplier = 1f;

    /// <summary>Moves the three title bands to the screen point of the title point.</summary>
    protected override void OnStart()
    {
        var camera = Camera.main;
        if (camera == null || uiTitlePoint == null)
        {
            return;
        }
        var point = camera.WorldToScreenPoint(uiTitlePoint.position);
        foreach (var band in new[] { titleBand, lockedBand, unlockedBand })
        {
            if (band != null)
            {
                band.position = point;
            }
        }
    }

    /// <summary>Rebuilds the region objects in region order, each numbering its land zones.</summary>
    public void UpdateAllRegion()
    {
        foreach (var child in transform.Cast<Transform>().ToArray())
        {
            Objects.DestroyImmediate(child.sceneObject);
        }
        var regions = map?.regions ?? [];
        for (var i = 0; i < regions.Count; i++)
        {
            var holder = new SceneObject(regions[i].name, transform);
            holder.transform.localPosition = new Vector3(regionSizeMultiplier * i, 0f, 0f);
            if (regions[i].landsPrefab is not { } prefab)
            {
                continue;
            }
            var region = Objects.Instantiate(prefab, holder.transform).GetComponent<RegionObject>();
            if (region == null)
            {
                continue;
            }
            region.regionIndex = i;
            for (var j = 0; j < region.landZoneObjects.Count; j++)
            {
                region.landZoneObjects[j].regionIndex = i;
                region.landZoneObjects[j].landZoneIndex = j;
            }
        }
    }
}
