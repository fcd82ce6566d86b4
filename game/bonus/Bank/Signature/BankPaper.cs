/*
 * Assembles the paper as a template and fills in the references and poses that SignatureObject
 * works with. Signing is split between two components: DrawSign on the sign area records strokes
 * and counts touches, while SignatureObject on the root moves the paper and times the signing.
 * Both recognise the area by its tag.
 */
using Orevale.Engine;

namespace Orevale.Bonus.Bank;

/// <summary>The signature paper's template: a sheet with the card's code and the price, and its sign area (a grey line to sign on) with the pen's line.</summary>
public static class BankPaper
{
    private static readonly Vector3 SheetSize = new(0.42f, 0.004f, 0.3f);
    private static readonly Color Ink = new(0.1f, 0.12f, 0.3f, 1f);

    public static SceneObject Build(Vector3 signPlace)
    {
        var paper = SceneObject.CreateTemplate("SignaturePaper");
        var signature = paper.AddComponent<SignatureObject>();
        BankModels.Part(paper.transform, "Sheet", MeshKit.Box(SheetSize), Vector3.zero, new Color(0.97f, 0.95f, 0.88f, 1f));
        // A height of 0.003 is more than half the sheet's 0.004 thickness, which keeps the text
        // off the sheet's own surface.
        signature.goldTextMesh = Label(paper.transform, new Vector3(0f, 0.003f, 0.1f));
        signature.priceTextMesh = Label(paper.transform, new Vector3(0f, 0.003f, 0.04f));
        var area = new SceneObject("SignArea", paper.transform);
        area.tag = DrawSign.SignAreaTag;
        area.transform.localPosition = new Vector3(0f, 0.003f, -0.07f);
        var collider = area.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.36f, 0.004f, 0.13f);
        signature.signCollider = collider;
        BankModels.Part(area.transform, "SignLine", MeshKit.Box(new Vector3(0.3f, 0.001f, 0.004f)), new Vector3(0f, 0f, -0.03f), new Color(0.55f, 0.55f, 0.6f, 1f));
        // DrawSign must share the collider's object, since SignatureObject finds it through
        // signCollider when it starts.
        var draw = area.AddComponent<DrawSign>();
        var line = new SceneObject("Line", area.transform).AddComponent<LineRenderer>();
        line.startWidth = line.endWidth = 0.006f;
        line.color = Ink;
        // This line is only a pattern: DrawSign copies it for each stroke and activates the copy,
        // so the pattern itself stays hidden.
        line.sceneObject.SetActive(false);
        draw._lineRenderer = line;
        // Three units along x from the signing place; Init slides x to 0 first and only then moves
        // the paper to signPlace.
        signature.startPosition = signPlace + new Vector3(3f, 0f, 0f);
        signature.startRotation = new Vector3(8f, 0f, 0f);
        signature.signPosition = signPlace;
        signature.signRotation = new Vector3(8f, 0f, 0f);
        signature.inHandPosition = new Vector3(0f, -0.05f, 0.05f);
        signature.inHandRotation = new Vector3(0f, 90f, 90f);
        return paper;
    }

    private static TextMesh Label(Transform paper, Vector3 at)
    {
        var text = new SceneObject("Text", paper).AddComponent<TextMesh>();
        text.transform.localPosition = at;
        text.transform.localRotation = Quaternion.LookRotation(Vector3.down, Vector3.back);
        text.fontSize = 40;
        text.characterSize = 0.012f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = Ink;
        return text;
    }
}
