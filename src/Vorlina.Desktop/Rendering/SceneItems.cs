/*
 * Sorts the enabled behaviours of a node tree by kind. Gather empties the lists, walks each root
 * depth-first, a node before its children, and orders the cameras last, so the lists describe only
 * the latest call.
 */
using Vorlina.Platform;

namespace Vorlina.Desktop.Rendering;

/// <summary>What the frame shows, gathered in one walk over the active nodes into lists kept from frame to frame.</summary>
internal sealed class SceneItems
{
    public List<Camera> Cameras { get; } = new();
    public List<SpriteRenderer> Sprites { get; } = new();
    public List<ModelRenderer> Models { get; } = new();
    public List<TextBadge> Badges { get; } = new();
    public List<ParticleEmitter> Emitters { get; } = new();

    public void Gather(Engine engine)
    {
        // Clear keeps each list's capacity, so later frames reuse the storage.
        Cameras.Clear();
        Sprites.Clear();
        Models.Clear();
        Badges.Clear();
        Emitters.Clear();
        var roots = engine.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i]);
        SortCameras();
    }

    private void Walk(Node node)
    {
        // Returning here drops the whole subtree, even children that are active themselves.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            var b = behaviours[i];
            if (!b.Enabled) continue;
            switch (b)
            {
                case Camera c: Cameras.Add(c); break;
                case SpriteRenderer s: Sprites.Add(s); break;
                // A renderer without a model, like a badge with empty text below, fails its guard
                // and enters no list.
                case ModelRenderer m when m.Model != null: Models.Add(m); break;
                case TextBadge t when t.Text.Length > 0: Badges.Add(t); break;
                case ParticleEmitter e: Emitters.Add(e); break;
            }
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i]);
    }

    // Ascending depth; cameras of equal depth keep their order in the hierarchy.
    private void SortCameras()
    {
        for (int i = 1; i < Cameras.Count; i++)
        {
            var c = Cameras[i];
            int j = i - 1;
            // The strict comparison stops at equal depths, which List.Sort would not keep in
            // order; depths 2, 0, 1 become 0, 2, 1, then 0, 1, 2.
            while (j >= 0 && Cameras[j].Depth > c.Depth) { Cameras[j + 1] = Cameras[j]; j--; }
            Cameras[j + 1] = c;
        }
    }
}
