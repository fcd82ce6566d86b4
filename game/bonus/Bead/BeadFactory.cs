using Orevale.Engine;
using VeltoLib;

namespace Orevale.Bonus.Bead;

/// <summary>
/// Makes the bead game's objects from their templates: beads, effects, ropes and their parts, the level. Every
/// instance stands where its template stands, unparented; callers place it.
/// </summary>
public class BeadFactory : BaseSingleton<BeadFactory>
{
    /// <summary>The medium beads the extra jewel boxes are filled from.</summary>
    public List<BeadController> mediumBeads = [];

    /// <summary>Every bead template by its authored name.</summary>
    public Dictionary<string, BeadController> beadTemplates = [];

    public SceneObject? ropePrefab;
    public SceneObject? ropeHandlePrefab;
    public SceneObject? ropeSocketPrefab;
    public BeadLevelManager? levelPrefab;
    public BeadCompleteArea? completeAreaPrefab;
    public BeadIndicator? indicatorPrefab;

    public Dictionary<string, SceneObject> beadDictionary = [];

    public SceneObject createRope() => create(ropePrefab, nameof(ropePrefab));

    public SceneObject createRopeHandle() => create(ropeHandlePrefab, nameof(ropeHandlePrefab));

    public SceneObject createRopeSocket() => create(ropeSocketPrefab, nameof(ropeSocketPrefab));

    public BeadLevelManager createLevel() => Objects.Instantiate(levelPrefab ?? throw missing(nameof(levelPrefab)));

    public BeadCompleteArea createCompletArea() => Objects.Instantiate(completeAreaPrefab ?? throw missing(nameof(completeAreaPrefab)));

    public BeadIndicator createBeadIndicator() => Objects.Instantiate(indicatorPrefab ?? throw missing(nameof(indicatorPrefab)));

    public BeadController createBead(BeadController template) => Objects.Instantiate(template);

    public Clip createClip(Clip template) => Objects.Instantiate(template);

    public ClipCap createClipCap(ClipCap template) => Objects.Instantiate(template);

    public ParticleSystem createParticle(ParticleSystem template) => Objects.Instantiate(template);

    /// <summary>
    /// <paramref name="count"/> medium templates drawn without repetition among those of colours outside
    /// <paramref name="exclude"/>; the size asked for does not change the choice.
    /// </summary>
    public List<BeadController> getRandomBeads(BeadSize size, IEnumerable<BeadController> exclude, int count)
    {
        var colours = exclude.Select(bead => bead._beadColor).ToHashSet();
        var candidates = mediumBeads.Where(bead => !colours.Contains(bead._beadColor)).ToList();
        var drawn = new List<BeadController>();
        for (var i = 0; i < count && candidates.Count > 0; i++)
        {
            var pick = GameRandom.Range(0, candidates.Count);
            drawn.Add(candidates[pick]);
            candidates.RemoveAt(pick);
        }
        return drawn;
    }

    /// <summary>The level's target templates by name; null when a name has no template.</summary>
    public List<BeadController>? templatesFor(IEnumerable<string> names)
    {
        var templates = new List<BeadController>();
        foreach (var name in names)
        {
            if (!beadTemplates.TryGetValue(name, out var template))
            {
                return null;
            }
            templates.Add(template);
        }
        return templates;
    }

    private static SceneObject create(SceneObject? template, string field) => Objects.Instantiate(template ?? throw missing(field));

    private static InvalidOperationException missing(string field) => new($"The bead factory has no {field}.");
}
