/*
 * Checks that copying a panel with EngineObject.Instantiate gives the same layout as building that
 * panel in place. BuildPanel produces a tree with varied anchors, pivots and layout components.
 * The first test copies it from several kinds of source into a target area and builds a reference
 * there. The second copies with the world position kept and compares corners with those measured
 * before. AssertSameLayout walks both trees in step and hands each pair of components to
 * AssertSameSettings, which compares their fields through reflection.
 */
using System.Numerics;
using System.Reflection;
using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Layout;

namespace Engine.Tests.UI;

/// <summary>
/// A copied piece of interface must be laid out exactly as the same piece built in place: every rectangle's
/// anchors, pivot, size, offsets and placement, and every layout setting of its components.
/// </summary>
public class RectTransformCopyTests : UIFixture
{
    /// <summary>
    /// A small panel: stretched with margins, a header along the top edge, a button in the lower right corner
    /// with a stretched label, and a list with a vertical layout, a sized element and a fitter.
    /// </summary>
    static RectTransform BuildPanel(Transform? parent)
    {
        var panel = new Entity("Panel", typeof(RectTransform));
        // Without a parent the panel stays a root, which is how the template is built. Passing
        // false keeps the local values instead of the world position.
        if (parent != null) panel.Transform.SetParent(parent, false);
        var p = panel.GetComponent<RectTransform>()!;
        p.AnchorMin = new Vector2(0.1f, 0.2f);
        p.AnchorMax = new Vector2(0.9f, 0.8f);
        p.Pivot = new Vector2(0.25f, 0.75f);
        // Offsets are margins measured from the anchors. In the 640 by 360 target the anchors span
        // 512 by 216, so the panel becomes 512 - 12 - 20 = 480 wide and 216 - 8 - 4 = 204 high.
        p.OffsetMin = new Vector2(12f, 8f);
        p.OffsetMax = new Vector2(-20f, -4f);

        var header = Piece("Header", p);
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = new Vector2(1f, 1f);
        header.Pivot = new Vector2(0.5f, 1f);
        // The header is stretched across, so x is a difference from the parent's width, while y is
        // the full height because both anchors share one edge.
        header.SizeDelta = new Vector2(-16f, 40f);
        header.AnchoredPosition = new Vector2(0f, -6f);

        var button = Piece("Button", p);
        button.AnchorMin = button.AnchorMax = new Vector2(1f, 0f);
        button.Pivot = new Vector2(1f, 0f);
        button.SizeDelta = new Vector2(80f, 30f);
        // The z of -2 tests that depth is copied too; AssertSameLayout sees it through the local
        // position.
        button.AnchoredPosition3D = new Vector3(-10f, 10f, -2f);

        var label = Piece("Label", button);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        label.OffsetMin = new Vector2(4f, 2f);
        label.OffsetMax = new Vector2(-4f, -2f);

        var list = Piece("List", p);
        list.AnchorMin = new Vector2(0f, 0f);
        list.AnchorMax = new Vector2(0.5f, 1f);
        list.Pivot = new Vector2(0f, 1f);
        list.OffsetMin = new Vector2(8f, 50f);
        list.OffsetMax = new Vector2(0f, -52f);
        var group = list.Entity.AddComponent<VerticalLayoutGroup>();
        // All four sides differ, so a copy that mixed up two of them would be noticed.
        group.Padding = new RectOffset(3, 5, 7, 9);
        group.Spacing = 6f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        group.ChildForceExpandHeight = false;
        group.ReverseArrangement = true;
        var fitter = list.Entity.AddComponent<ContentSizeFitter>();
        // The fitter replaces the list's height during layout: 7 + 9 of padding, rows of 24 and
        // 25, and 6 of spacing make 71.
        fitter.VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 2; i++)
        {
            var row = Piece("Row" + i, list);
            var element = row.Entity.AddComponent<LayoutElement>();
            // The rows prefer 24 and 25, so their settings tell them apart.
            element.PreferredHeight = 24f + i;
            element.MinWidth = 30f;
            element.FlexibleWidth = 1f;
            element.LayoutPriority = 2;
        }
        var grid = Piece("Grid", p);
        grid.AnchoredPosition = new Vector2(15f, -5f);
        // The grid has no children; it is here for its settings, which AssertSameSettings
        // compares.
        var cells = grid.Entity.AddComponent<GridLayoutGroup>();
        cells.CellSize = new Vector2(20f, 14f);
        cells.Spacing = new Vector2(2f, 3f);
        cells.StartCorner = GridCorner.LowerRight;
        cells.Constraint = GridConstraint.FixedColumnCount;
        return p;
    }

    /// <summary>
    /// Adds an entity under the parent with its local values kept, so the caller sets the anchors
    /// and sizes that matter.
    /// </summary>
    static RectTransform Piece(string name, RectTransform parent)
    {
        var e = new Entity(name, typeof(RectTransform));
        e.Transform.SetParent(parent.Transform, false);
        return e.GetComponent<RectTransform>()!;
    }

    /// <summary>An area of the canvas the panels are placed into.</summary>
    RectTransform Area(string name, Vector2 size)
    {
        var area = Rect(name, Canvas.Transform, size, new Vector2(-30f, 15f));
        // An off-centre pivot, along with the shifted position, exposes a copy that assumes its
        // parent is centred.
        area.Pivot = new Vector2(0.4f, 0.6f);
        return area;
    }

    /// <summary>
    /// Says where the original stands when it is copied. The expected result is the same for each
    /// value, since the copy goes to the same target.
    /// </summary>
    public enum Source { InTheSameArea, InAnotherArea, InAScaledArea, InAnAreaResizedSinceBuilt, AsATemplate, AsAChildOfAnotherPanel }

    [Theory]
    [InlineData(Source.InTheSameArea)]
    [InlineData(Source.InAnotherArea)]
    [InlineData(Source.InAScaledArea)]
    [InlineData(Source.InAnAreaResizedSinceBuilt)]
    [InlineData(Source.AsATemplate)]
    [InlineData(Source.AsAChildOfAnotherPanel)]
    public void A_copy_is_laid_out_as_the_same_panel_built_in_place(Source source)
    {
        var target = Area("Target", new Vector2(640f, 360f));
        // The last arm takes InAnAreaResizedSinceBuilt. That panel is built in an ordinary area,
        // which is resized after the frame has run.
        var original = source switch
        {
            Source.InTheSameArea => BuildPanel(target.Transform),
            Source.InAnotherArea => BuildPanel(Area("Other", new Vector2(300f, 500f)).Transform),
            Source.InAScaledArea => BuildPanel(Scaled(Area("Scaled", new Vector2(300f, 500f))).Transform),
            Source.AsATemplate => BuildTemplate(),
            Source.AsAChildOfAnotherPanel => BuildPanel(BuildPanel(Area("Outer", new Vector2(900f, 200f)).Transform).Transform),
            _ => BuildPanel(Area("Resized", new Vector2(300f, 500f)).Transform),
        };
        Host.RunFrame();
        // Nothing below the area is read after this: the panel's transforms still show the old size.
        if (source == Source.InAnAreaResizedSinceBuilt) original.ParentRectTransform!.SizeDelta = new Vector2(1000f, 120f);

        var copy = EngineObject.Instantiate(original, target.Transform);
        // The reference is built under the same parent as the copy, so even the world corners of
        // the two must agree.
        var reference = BuildPanel(target.Transform);
        // Runs layout on both panels before they are compared; until then the groups and fitters
        // may not have placed their children.
        Canvas.ForceUpdateCanvases();

        AssertSameLayout(reference, copy, sameParent: true);
    }

    static RectTransform Scaled(RectTransform area)
    {
        // The two axes scale differently, so a copy that carried over the old parent's scale would
        // be wrong in its proportions too. The area is returned so that the call can be nested.
        area.Transform.LocalScale = new Vector3(0.5f, 0.25f, 1f);
        return area;
    }

    static RectTransform BuildTemplate()
    {
        // The scope stays open until BuildPanel has returned, so the whole tree is created inside
        // it.
        using (SceneSystem.BeginTemplateScope()) return BuildPanel(null);
    }

    [Fact]
    public void A_copy_kept_at_its_world_position_keeps_its_corners_and_the_layout_inside()
    {
        var from = Area("From", new Vector2(300f, 500f));
        var to = Area("To", new Vector2(640f, 360f));
        to.AnchoredPosition = new Vector2(70f, -40f);
        var original = BuildPanel(from.Transform);
        // Anchored at a point, the panel keeps its size in any parent, so its corners can stay where they are.
        original.AnchorMax = original.AnchorMin;
        // With both anchors at one point, this is the panel's full size and does not depend on the
        // parent.
        original.SizeDelta = new Vector2(260f, 220f);
        var before = new Vector3[4];
        // Taken before the copy is made, so the comparison does not depend on the original staying
        // untouched.
        original.GetWorldCorners(before);

        var copy = EngineObject.Instantiate(original, to.Transform, worldPositionStays: true);

        var after = new Vector3[4];
        copy.GetWorldCorners(after);
        for (int i = 0; i < 4; i++) Assert.Equal(before[i], after[i], new Near());
        // Anchored position and offsets of the panel itself are not compared, since they have to
        // differ for the same corners to hold in another parent.
        Assert.Equal(original.AnchorMin, copy.AnchorMin);
        Assert.Equal(original.AnchorMax, copy.AnchorMax);
        Assert.Equal(original.Pivot, copy.Pivot);
        // The children keep the same layout relative to the panel, so they go through the full
        // comparison, apart from world corners.
        for (int i = 0; i < copy.Transform.ChildCount; i++)
            AssertSameLayout(original.Transform.GetChild(i).Entity.GetComponent<RectTransform>()!, copy.Transform.GetChild(i).Entity.GetComponent<RectTransform>()!);
    }

    /// <summary>Compares two trees node by node: every rectangle's layout and every component's own settings.</summary>
    static void AssertSameLayout(RectTransform expected, RectTransform actual, bool sameParent = false)
    {
        // Put at the front of the messages, so a failure deep in the tree names the rectangle
        // concerned.
        var where = expected.Entity.Name;
        Assert.Equal(expected.Entity.Name, actual.Entity.Name);
        AssertNear(expected.AnchorMin, actual.AnchorMin, where + " anchor min");
        AssertNear(expected.AnchorMax, actual.AnchorMax, where + " anchor max");
        AssertNear(expected.Pivot, actual.Pivot, where + " pivot");
        AssertNear(expected.SizeDelta, actual.SizeDelta, where + " size");
        AssertNear(expected.AnchoredPosition, actual.AnchoredPosition, where + " anchored position");
        AssertNear(expected.OffsetMin, actual.OffsetMin, where + " offset min");
        AssertNear(expected.OffsetMax, actual.OffsetMax, where + " offset max");
        AssertNear(expected.Rect.position, actual.Rect.position, where + " rectangle corner");
        AssertNear(expected.Rect.size, actual.Rect.size, where + " rectangle size");
        // Compared in three dimensions because the anchored position above covers just x and y.
        var el = expected.Transform.LocalPosition;
        var al = actual.Transform.LocalPosition;
        Assert.True(Vector3.Distance(el, al) < 1e-3f, $"{where} local position: expected {el}, got {al}");
        Assert.Equal(expected.Transform.LocalScale, actual.Transform.LocalScale);
        // World corners can be expected to match just when both trees hang under the same parent,
        // so the caller has to ask for this check.
        if (sameParent)
        {
            var e = new Vector3[4];
            var a = new Vector3[4];
            expected.GetWorldCorners(e);
            actual.GetWorldCorners(a);
            for (int i = 0; i < 4; i++) Assert.Equal(e[i], a[i], new Near());
        }

        var expectedComponents = expected.Entity.GetComponents<Behaviour>();
        var actualComponents = actual.Entity.GetComponents<Behaviour>();
        // Equal lengths are checked first, so the loop can pair the components by index; their
        // order must match as well.
        Assert.Equal(expectedComponents.Length, actualComponents.Length);
        for (int i = 0; i < expectedComponents.Length; i++) AssertSameSettings(expectedComponents[i], actualComponents[i], where);

        Assert.Equal(expected.Transform.ChildCount, actual.Transform.ChildCount);
        // Children are paired by sibling index, and sameParent is passed down so that the corners
        // are checked at each level.
        for (int i = 0; i < expected.Transform.ChildCount; i++)
            AssertSameLayout(expected.Transform.GetChild(i).Entity.GetComponent<RectTransform>()!, actual.Transform.GetChild(i).Entity.GetComponent<RectTransform>()!, sameParent);
    }

    /// <summary>Every authored field of a layout component, padding included, is the same in both.</summary>
    static void AssertSameSettings(object expected, object actual, string where)
    {
        Assert.Equal(expected.GetType(), actual.GetType());
        // Climbs from the component's own type to the last one below Behaviour. Reflection does
        // not return a base class's private fields through the derived type, so each level is read
        // separately with DeclaredOnly.
        for (var t = expected.GetType(); t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Fields marked as not serialized are left out, so a difference in them does not
                // fail the comparison.
                if (f.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                var e = f.GetValue(expected);
                var a = f.GetValue(actual);
                // Paddings are compared side by side, so two separate objects with equal sides
                // count as the same. Other fields go through Equals, which also accepts two nulls.
                if (e is RectOffset eo && a is RectOffset ao)
                    Assert.True(eo.left == ao.left && eo.right == ao.right && eo.top == ao.top && eo.bottom == ao.bottom, $"{where} {t.Name}.{f.Name}: expected {eo}, got {ao}");
                else
                    Assert.True(Equals(e, a), $"{where} {t.Name}.{f.Name}: expected {e}, got {a}");
            }
        }
    }

    /// <summary>
    /// Allows a distance below 0.001, since a copied value may pass through floating-point
    /// arithmetic.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual, string what)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{what}: expected {expected}, got {actual}");

    /// <summary>
    /// Lets Assert.Equal accept corners that differ by less than 0.001, measured as a distance and
    /// not per axis.
    /// </summary>
    sealed class Near : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Two vectors that count as equal must have the same hash code, and with a tolerance a
        /// constant ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
