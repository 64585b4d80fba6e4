namespace Vorn.Program.Tests;

/// <summary>
/// What a player would see wrong on the screen as it stands: a control under another or cut off, and lettering cut by
/// its box, a panel or the window, written over other lettering or lying partly under a control.
/// </summary>
internal static class ScreenAudit
{
    private const float Seen = 0.05f;
    private const float Slack = 2;
    private const float Corner = 0.2f;
    private static readonly Box Window = new(Vector2.Zero, Screen.Size);

    public static List<string> Faults()
    {
        UiSystem.LayOut();
        var order = DrawOrder();
        var controls = order.Keys.Where(IsControl).Where(Shown).ToList();
        var texts = order.Keys.Select(each => each.Get<Text>()).OfType<Text>()
            .Where(text => text.IsRunning && RichText.Plain(text.Value).Trim().Length > 0 && text.Color.A * text.Tint.A > Seen && Shown(text.Owner)).ToList();
        var faults = new List<string>();
        foreach (var control in controls.Where(InView))
        {
            // A button's corners may lie under its neighbour's rounded face; its body may not.
            var box = control.Require<UiRect>().ScreenBox;
            if (Cut(box, control) is { } cut)
                faults.Add($"{Name(control)} is cut by {cut}");
            else if (Covered(control, box.Grown(-box.Width * Corner, -box.Height * Corner), order) is { } over)
                faults.Add($"{Name(control)} lies partly under {over}");
        }

        // What the player watches in a fight: the bars and the stick show whole, or not at all.
        var gauges = order.Keys.Where(each => each.Get<BattleStatusBarItem>() is { IsRunning: true }).ToList();
        var stick = World.Find<PlayerCtrUI>() is { IsRunning: true } hud && order.ContainsKey(hud.MovePadStart) ? hud.MovePadStart : null;
        if (stick != null)
            gauges.Add(stick);
        foreach (var gauge in gauges.Where(Shown).Where(InView))
        {
            if (Covered(gauge, gauge.Require<UiRect>().ScreenBox, order) is { } over)
                faults.Add($"{gauge.Name} lies partly under {over}");
        }

        // Nor does the stick lie over what the fight reads out beside it.
        if (stick != null && Shown(stick) && !UnderAll(stick, order))
        {
            var ring = stick.Require<UiRect>().ScreenBox.Grown(-Slack);
            foreach (var bar in gauges.Where(gauge => gauge != stick && Shown(gauge) && gauge.Require<UiRect>().ScreenBox.Overlaps(ring)))
                faults.Add($"the stick lies over {Name(bar)}");
            foreach (var text in texts.Where(text => !IsWithin(text.Owner, stick) && InSight(text.InkBox, text.Owner).Overlaps(ring) && !UnderAll(text.Owner, order)))
                faults.Add($"the stick lies over {Reading(text)}");
        }

        foreach (var text in texts)
        {
            var ink = text.InkBox;
            if (!InView(text.Owner))
                continue;
            if (!text.Require<UiRect>().ScreenBox.Grown(Slack).Contains(ink))
                faults.Add($"{Reading(text)} does not fit its box, {ink} in {text.Require<UiRect>().ScreenBox}");
            else if (Cut(ink, text.Owner) is { } cut)
                faults.Add($"{Reading(text)} is cut by {cut}");
            else if (Covered(text.Owner, ink, order) is { } over)
                faults.Add($"{Reading(text)} lies partly under {over}");
        }

        for (int i = 0; i < texts.Count; i++)
        {
            for (int j = i + 1; j < texts.Count; j++)
            {
                var (first, second) = (InSight(texts[i].InkBox, texts[i].Owner).Grown(-Slack), InSight(texts[j].InkBox, texts[j].Owner).Grown(-Slack));
                if (first.Overlaps(second) && InView(texts[i].Owner) && InView(texts[j].Owner) && !Hidden(texts[i].Owner, first.Intersect(second).Centre, order))
                    faults.Add($"{Reading(texts[i])} and {Reading(texts[j])} are written over each other");
            }
        }

        return faults;
    }

    /// <summary>Whether something drawn after the widget lies over it at the point, as a panel over a screen beneath.</summary>
    private static bool Hidden(SceneObject widget, Vector2 point, Dictionary<SceneObject, int> order) =>
        UiSystem.ObjectAt(point) is { } hit && !IsWithin(widget, hit) && order.GetValueOrDefault(hit) > order[widget];

    /// <summary>Whether a panel or veil drawn after the widget covers all of it, as a dialog covers the fight.</summary>
    private static bool UnderAll(SceneObject widget, Dictionary<SceneObject, int> order)
    {
        var box = InSight(widget.Require<UiRect>().ScreenBox, widget).Grown(-Slack);
        return order.Any(each => each.Value > order[widget] && !IsWithin(each.Key, widget) && !IsWithin(widget, each.Key) && Covers(each.Key) && Shown(each.Key)
            && InSight(each.Key.Require<UiRect>().ScreenBox, each.Key).Contains(box));
    }

    private static bool Contains(this Box outer, Box inner) => outer.Contains(inner.Min) && outer.Contains(inner.Max);

    /// <summary>
    /// The clipping panel or the window's edge that cuts the box, if any. A list that scrolls may cut what it holds, and
    /// so may a slip that marks where it cuts its line; what they leave in sight must still be whole.
    /// </summary>
    private static string? Cut(Box box, SceneObject widget)
    {
        for (var above = widget.Parent; above != null; above = above.Parent)
        {
            if (above.Get<UiRect>() is not { ClipsChildren: true } clip || clip.ScreenBox.Grown(Slack).Contains(box))
                continue;
            if (above.Get<ScrollView>() is PagedView or null && above.Parent?.Find("Cut") is not { ActiveSelf: true })
                return above.Name;
            box = box.Intersect(clip.ScreenBox);
        }

        return Window.Grown(Slack).Contains(box) ? null : "the window";
    }

    /// <summary>The part of a box that the panels clipping it leave in sight.</summary>
    private static Box InSight(Box box, SceneObject widget)
    {
        for (var above = widget.Parent; above != null; above = above.Parent)
        {
            if (above.Get<UiRect>() is { ClipsChildren: true } clip)
                box = box.Intersect(clip.ScreenBox);
        }

        return box;
    }

    /// <summary>Whether any of it shows through the panels that clip it.</summary>
    private static bool InView(SceneObject widget)
    {
        var box = widget.Require<UiRect>().ScreenBox;
        for (var above = widget.Parent; above != null; above = above.Parent)
        {
            if (above.Get<UiRect>() is { ClipsChildren: true } clip && !clip.ScreenBox.Overlaps(box))
                return false;
        }

        return true;
    }

    /// <summary>
    /// A panel or control drawn in front of part of a widget but not all of it. A widget under a dialog's veil, wholly
    /// covered, is fine; one that shows half of itself beside a control or a panel is not.
    /// </summary>
    private static string? Covered(SceneObject widget, Box area, Dictionary<SceneObject, int> order)
    {
        area = InSight(area, widget).Grown(-Slack);
        var fronts = order.Where(each => each.Value > order[widget] && !IsWithin(each.Key, widget) && !IsWithin(widget, each.Key)
                && Covers(each.Key) && Shown(each.Key) && InView(each.Key))
            .Select(each => (Widget: each.Key, Box: InSight(each.Key.Require<UiRect>().ScreenBox, each.Key))).Where(front => front.Box.Overlaps(area)).ToList();
        if (fronts.Exists(front => front.Box.Contains(area)))
            return null;
        return fronts.Count > 0 ? Name(ControlOf(fronts[0].Widget) ?? fronts[0].Widget) : null;
    }

    /// <summary>
    /// Drawn as a panel or a control, which the pointer stops at. A veil that is only there to take the pointer hides
    /// nothing, and a button's face counts with it.
    /// </summary>
    private static bool Covers(SceneObject widget) => widget.Get<UiRect>() != null
        && widget.Components.Any(part => part is Graphic { Enabled: true } and not Text && ((Graphic)part).Color.A * ((Graphic)part).Tint.A > Seen
            && (((Graphic)part).BlocksPointer || widget.Components.Any(handler => handler.Enabled && handler is IPointerHandler)));

    private static SceneObject? ControlOf(SceneObject widget)
    {
        for (var each = widget; each != null; each = each.Parent)
        {
            if (IsControl(each))
                return each;
        }

        return null;
    }

    private static bool IsWithin(SceneObject inner, SceneObject outer)
    {
        for (var each = inner; each != null; each = each.Parent)
        {
            if (each == outer)
                return true;
        }

        return false;
    }

    private static bool IsControl(SceneObject widget) => widget.Get<Button>() is { IsRunning: true } || widget.Get<TextField>() is { IsRunning: true };

    /// <summary>Drawn at all: nothing above it has faded it out.</summary>
    private static bool Shown(SceneObject widget)
    {
        float alpha = 1;
        for (var each = widget; each != null; each = each.Parent)
            alpha *= (each.Get<CanvasGroup>()?.Alpha ?? 1) * (each.Get<UiRect>()?.Opacity ?? 1);
        return alpha > Seen;
    }

    /// <summary>Every object of the open canvases, numbered back to front as they are drawn.</summary>
    private static Dictionary<SceneObject, int> DrawOrder()
    {
        var order = new Dictionary<SceneObject, int>();
        void Walk(SceneObject widget)
        {
            order[widget] = order.Count;
            for (int i = 0; i < widget.ChildCount; i++)
            {
                var child = widget.GetChild(i);
                if (child.ActiveSelf && child.Get<Canvas>() == null)
                    Walk(child);
            }
        }

        foreach (var canvas in UiSystem.Canvases)
            Walk(canvas.Owner);
        return order;
    }

    private static string Name(SceneObject widget) =>
        widget.GetAllInChildren<Text>().Find(text => text.Value.Length > 0) is { } label ? $"{widget.Name} {Reading(label)}" : widget.Name;

    private static string Reading(Text text) => $"\"{RichText.Plain(text.Value).Replace("\n", "")}\"";
}
