using SkiaSharp;
using Vorn.Desktop;

namespace Vorn.Program.Tests;

/// <summary>What the renderer makes of one frozen moment of a duel.</summary>
public sealed class PictureTests : IDisposable
{
    private const int Width = 640, Height = 360;

    /// <summary>A picture in which a blade's line is a pixel or two wide.</summary>
    private static readonly (int Width, int Height) Large = (1280, 720);

    private readonly Photographer photographer = new();
    private readonly Duel duel = Duel.FaceToFace();
    private readonly List<Canvas> screens;

    public PictureTests()
    {
        duel.Game.Run(1);
        duel.Game.FrameSeconds = 0;
        screens = UiSystem.Canvases.ToList();
        foreach (var canvas in screens)
            canvas.Owner.SetActive(false);
    }

    public void Dispose()
    {
        duel.Dispose();
        photographer.Dispose();
    }

    [Fact]
    public void Each_graphics_setting_changes_the_picture_and_changes_it_back()
    {
        (string Field, int Value)[] changes =
        [
            ("Graphic_shaderLevel", 0), ("Graphic_shadowEffect", 0), ("Graphic_shadowEffect", 2), ("Graphic_renderScale", 50), ("Graphic_textureRes", 2),
            ("Graphic_postHDR", 0), ("Graphic_postEffect", 0), ("Graphic_sceneDetail", 1), ("Graphic_antiAliasing", 1),
        ];
        var usual = Take();
        foreach (var (field, value) in changes)
        {
            Assert.True(Changed(usual, TakeWith(field, value)) > 20, $"{field} = {value} changes nothing.");
            Assert.True(Changed(usual, Take()) < 5, $"{field} = {value} leaves a trace.");
        }
        Assert.Equal(Math.Sqrt(0.5), TakeWith("Graphic_brightness", 0).Average(pixel => pixel.Green) / usual.Average(pixel => pixel.Green), 0.02);
    }

    [Fact]
    public void Shadows_are_the_same_when_they_come_back_after_a_long_while_without()
    {
        var usual = Take();
        var field = typeof(GameSettingProfile).GetField("Graphic_shadowEffect")!;
        object? setting = field.GetValue(LocalGameSettingData.CacheWeaponProfile);
        field.SetValue(LocalGameSettingData.CacheWeaponProfile, 0);
        LocalGameSettingData.OnValueChange();
        // Long enough for the maps to be let go.
        for (int frame = 0; frame < 150; frame++)
        {
            duel.Game.Step();
            photographer.Draw(Width, Height);
        }
        field.SetValue(LocalGameSettingData.CacheWeaponProfile, setting);

        Assert.True(Changed(usual, Take()) < 5);
    }

    [Fact]
    public void Ink_is_paper_with_a_fighter_drawn_where_the_camera_says_he_is()
    {
        var whole = TakeWith("Graphic_shaderLevel", 0);
        var chest = Camera.Main!.WorldToViewportPoint(duel.Player.Owner.Position + Vector3.Up * 1.1f);
        foreach (var renderer in duel.Player.Owner.GetAllInChildren<Renderer>())
            renderer.ShadowsOnly = true;
        var without = TakeWith("Graphic_shaderLevel", 0);

        Assert.InRange(whole.Count(pixel => pixel.Green > 190) / (double)whole.Length, 0.5, 0.95);
        var covered = Enumerable.Range(0, whole.Length).Where(i => Differ(whole[i], without[i])).Select(i => new Vector2(i % Width, i / Width)).ToList();
        Assert.Equal(chest.X * Width, covered.Average(point => point.X), Width * 0.05);
        Assert.Equal((1 - chest.Y) * Height, covered.Average(point => point.Y), Height * 0.1);
    }

    [Fact]
    public void A_window_of_another_shape_gets_black_bars_and_clicks_land_within_the_picture()
    {
        using var square = photographer.Take(Width, Width);
        var picture = Viewport.Fitted(0, Width, Width);

        Assert.Equal(SKColors.Black, square.GetPixel(Width / 2, picture.Y - 1));
        Assert.NotEqual(SKColors.Black, square.GetPixel(Width / 2, picture.Y + 1));
        Assert.Equal(new Vector2(Screen.Width, 0), picture.ToScreen(new Vector2(Width, (Width - Height) / 2)));
    }

    [Fact]
    public void A_lamp_lights_what_it_reaches_from_beyond_the_picture_and_one_out_of_reach_changes_nothing()
    {
        var usual = Take();
        var eye = Camera.Main!.Owner;
        var chest = duel.Player.Owner.Position + Vector3.Up * 1.1f;
        // The first lamp lights nothing that the camera sees, so the second one is not the first in the frame's list.
        var unseen = Lamp(eye.Position - eye.Forward * 20, 3);
        Assert.True(Changed(usual, Take()) < 5, "A lamp out of reach lights the picture.");
        var behind = Lamp(eye.Position - eye.Forward, Vector3.Distance(eye.Position, chest) + 3);
        var lit = Take();
        Assert.True(Changed(usual, lit) > 1000, "A lamp behind the camera does not light what it reaches.");
        unseen.SetActive(false);
        Assert.True(Changed(lit, Take()) < 5, "Taking away a lamp out of reach changes the picture.");
        behind.SetActive(false);
    }

    [Fact]
    public void An_ink_stroke_is_a_dry_brush_through_which_the_fighter_behind_it_still_shows()
    {
        duel.Game.FrameSeconds = Time.Step;
        Duel.Strike(duel.Player, HeavySkill);
        duel.Game.Run(StrokeAtItsLongest);
        duel.Game.FrameSeconds = 0;
        var stroked = TakeWith("Graphic_shaderLevel", 0);
        var strokes = World.FindAll<MeshRenderer>().Where(renderer => renderer.Owner.Name == "Trail").ToList();
        strokes.ForEach(stroke => stroke.Enabled = false);
        var bare = TakeWith("Graphic_shaderLevel", 0);

        // How much of the way from what lies behind to black ink each pixel that the stroke touches has gone.
        var inked = Enumerable.Range(0, bare.Length).Where(i => bare[i].Green > Inkable && Differ(bare[i], stroked[i]))
            .Select(i => (bare[i].Green - stroked[i].Green) / (double)(bare[i].Green - InkGreen)).ToList();
        // A broad slab of solid ink would hide the fighter behind it for as long as it lasts.
        Assert.True(inked.Count > 800, $"The stroke touches only {inked.Count} pixels.");
        Assert.InRange(inked.Average(), 0.15, 0.58);
        Assert.InRange(inked.Count(share => share > Solid) / (double)inked.Count, 0, 0.2);
    }

    [Fact]
    public void The_line_round_a_dropped_blade_is_unbroken_in_both_styles()
    {
        var view = new SceneObject("View") { Position = new Vector3(4, 2.6f, 0) };
        view.LookAt(new Vector3(0, 1.05f, 1.2f));
        view.Add(new VirtualCamera { Priority = 100, FieldOfView = 36 });
        duel.Game.FrameSeconds = Time.Step;
        // The sabre falls flat, its edge along the picture.
        Duel.Arm(duel.Opponent, WeaponType.MiaoDao, 1);
        duel.Game.Run(1);
        duel.Opponent.brain.ForceDie();
        duel.Game.Run(2);
        duel.Game.FrameSeconds = 0;
        var blade = duel.Opponent.Owner.GetInChildren<PlayerEffectEquipedWeapon>()!.mainWeaponMesh_1.Owner.GetAllInChildren<Renderer>().ToList();

        foreach (int style in (int[])[0, 1])
        {
            LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel = style;
            var whole = Take(Large.Width, Large.Height);
            blade.ForEach(renderer => renderer.ShadowsOnly = true);
            var bare = Take(Large.Width, Large.Height);
            blade.ForEach(renderer => renderer.ShadowsOnly = false);

            // Down each column that the blade crosses, its line lies at either side of it; in a gap between dashes, bare steel does.
            var (width, height) = Large;
            var edges = Enumerable.Range(0, width).SelectMany(x =>
            {
                var rows = Enumerable.Range(0, height).Where(y => Differ(whole[y * width + x], bare[y * width + x])).ToList();
                byte Darkest(IEnumerable<int> ys) => ys.Min(y => whole[y * width + x].Green);
                return rows.Count < 2 * EdgeRows ? [] : new[] { Darkest(rows[..EdgeRows]), Darkest(rows[^EdgeRows..]) };
            }).ToList();
            Assert.True(edges.Count > 100, $"Style {style}: the blade is not in the picture.");
            var pale = edges.Count(green => green > LineGreen) / (double)edges.Count;
            Assert.True(pale < BrokenShare, $"Style {style}: {pale:P0} of the blade's edge is bare steel between dashes of its line.");
        }
    }

    [Fact]
    public void Ink_lines_drawn_into_the_picture_where_the_scene_marked_it_are_the_lines_drawn_into_a_copy()
    {
        LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel = 0;
        var inPlace = Take();
        photographer.LinesInPlace = false;
        var copied = Take();
        photographer.LinesInPlace = true;
        LocalGameSettingData.OnValueChange();
        Graphics.Quality.RequiresDepthTexture = false;
        duel.Game.Step(2);
        using var unlined = photographer.Take(Width, Height);

        Assert.True(Changed(copied, unlined.Pixels) > 200, "The scene has too few ink lines to compare.");
        Assert.Equal(0, copied.Zip(inPlace).Count(pair => pair.First != pair.Second));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    public void A_frame_finished_and_shown_by_the_presenter_is_the_frame_drawn_at_once_into_the_window(int style, int preset)
    {
        LocalGameSettingData.CacheWeaponProfile.SetGraphicLevel(preset);
        LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel = style;
        LocalGameSettingData.OnValueChange();
        foreach (var canvas in screens)
            canvas.Owner.SetActive(true);
        // A notice blurs the picture behind it, which the presenter does from the window it draws into.
        GlobalTips.Ins.AddTips("提示");
        duel.Game.FrameSeconds = 0.1f;
        duel.Game.Step(10);
        duel.Game.FrameSeconds = 0;

        using var atOnce = photographer.TakeInWindow();
        using var shown = photographer.TakeShown();
        using var again = photographer.TakeShown();

        Assert.True(atOnce.Pixels.Count(pixel => pixel.Green > 30) > atOnce.Pixels.Length / 2, "The picture is mostly dark.");
        Assert.Equal(0, atOnce.Pixels.Zip(shown.Pixels).Count(pair => pair.First != pair.Second));
        Assert.Equal(0, atOnce.Pixels.Zip(again.Pixels).Count(pair => pair.First != pair.Second));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void Frames_drawn_one_while_the_last_is_still_being_finished_are_each_shown_as_drawn(int style, int preset)
    {
        LocalGameSettingData.CacheWeaponProfile.SetGraphicLevel(preset);
        LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel = style;
        LocalGameSettingData.OnValueChange();
        foreach (var canvas in screens)
            canvas.Owner.SetActive(true);
        duel.Game.Step(2);
        var fighter = duel.Player.Owner.GetAllInChildren<Renderer>().ToList();
        void Show(bool seen) => fighter.ForEach(renderer => renderer.ShadowsOnly = !seen);
        using var withHim = photographer.TakeInWindow();
        Show(false);
        using var without = photographer.TakeInWindow();

        // The next frame's scene is drawn while the last one's passes are still to come.
        var shown = photographer.TakeShownInARow(5, frame => Show(frame % 2 == 0));
        Show(true);

        Assert.True(withHim.Pixels.Zip(without.Pixels).Count(pair => pair.First != pair.Second) > 1000, "The fighter is too small to tell the frames apart.");
        Assert.Equal(5, shown.Count);
        for (int frame = 0; frame < shown.Count; frame++)
        {
            var drawn = frame % 2 == 0 ? withHim : without;
            Assert.True(drawn.Pixels.SequenceEqual(shown[frame].Pixels), $"Frame {frame} is not shown as it was drawn.");
            shown[frame].Dispose();
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_lowest_presets_lean_shading_keeps_the_picture_and_its_brightness(int style)
    {
        LocalGameSettingData.CacheWeaponProfile.SetGraphicLevel(0);
        LocalGameSettingData.CacheWeaponProfile.Graphic_shaderLevel = style;
        var lean = Take();
        Assert.True(Graphics.Quality.LeanShading);
        var full = TakeUnlean();

        // Plainer shading moves many pixels a little; a lost floor, a black figure or a misplaced picture moves them far.
        double near = lean.Zip(full).Count(pair => Math.Abs(pair.First.Green - pair.Second.Green) < 24) / (double)lean.Length;
        Assert.True(near > 0.95, $"Only {near:P1} of the lean picture is near the full one.");
        Assert.Equal(full.Average(pixel => pixel.Green), lean.Average(pixel => pixel.Green), 3.0);
        Assert.Equal(Math.Sqrt(0.5), TakeWith("Graphic_brightness", 0).Average(pixel => pixel.Green) / lean.Average(pixel => pixel.Green), 0.02);
    }

    /// <summary>The picture with the lowest preset's asset shaded as fully as the others.</summary>
    private SKColor[] TakeUnlean()
    {
        LocalGameSettingData.OnValueChange();
        var low = Graphics.Quality;
        Graphics.Quality = new RenderQuality { ShadowMapSize = low.ShadowMapSize, SmoothEdges = low.SmoothEdges, SupportsHdr = low.SupportsHdr, RenderScale = low.RenderScale };
        duel.Game.Step(2);
        using var picture = photographer.Take(Width, Height);
        Graphics.Quality = low;
        return picture.Pixels;
    }

    private static SceneObject Lamp(Vector3 place, float range)
    {
        var lamp = new SceneObject("Lamp") { Position = place };
        lamp.Add(new PointLight { Color = new Color(1, 0.7f, 0.4f), Intensity = 3, Range = range });
        return lamp;
    }

    private const int HeavySkill = 2008;

    /// <summary>Seconds into the heavy blow when its stroke has swept furthest and is still fresh.</summary>
    private const float StrokeAtItsLongest = 0.6f;

    /// <summary>The green of black ink, and the least green behind a stroke where its shade can be told.</summary>
    private const int InkGreen = 20, Inkable = 90;

    /// <summary>A pixel of a blade's line is at least this dark.</summary>
    private const int LineGreen = 110;

    /// <summary>A line broken into dashes leaves about two fifths of the edge bare; a whole one leaves the odd pixel.</summary>
    private const double BrokenShare = 0.25;

    /// <summary>Rows at either side of a blade, smoothed edges included, in which its line lies.</summary>
    private const int EdgeRows = 3;

    /// <summary>A pixel this far gone to black is painted over, not seen through.</summary>
    private const double Solid = 0.85;

    private static bool Differ(SKColor a, SKColor b) => Math.Abs(a.Green - b.Green) > 6;

    private static int Changed(SKColor[] a, SKColor[] b) => a.Zip(b).Count(pair => Differ(pair.First, pair.Second));

    private SKColor[] TakeWith(string name, int value)
    {
        var field = typeof(GameSettingProfile).GetField(name)!;
        object? usual = field.GetValue(LocalGameSettingData.CacheWeaponProfile);
        field.SetValue(LocalGameSettingData.CacheWeaponProfile, value);
        var picture = Take();
        field.SetValue(LocalGameSettingData.CacheWeaponProfile, usual);
        return picture;
    }

    private SKColor[] Take(int width = Width, int height = Height)
    {
        LocalGameSettingData.OnValueChange();
        duel.Game.Step(2);
        using var picture = photographer.Take(width, height);
        return picture.Pixels;
    }
}
