/*
 * Checks when a draw may run beside the other thread and when it must go alone, by calling
 * DriverGate in chosen orders. Touch, Bound, Used and Start change what the gate remembers, and
 * GoesOn judges a draw against that and then takes it as the last draw. Each assertion therefore
 * rests on the calls before it, and none can be moved or dropped by itself. Begin first brings
 * that memory to a known point.
 */
using Vorn.Desktop;

namespace Vorn.Program.Tests;

/// <summary>Which draws go beside the other thread's steps, and which may start a scene in the driver and so go alone.</summary>
public sealed class DriverGateTests
{
    private const uint Window = 0, Picture = 7, Shadows = 9, Elsewhere = 99;

    [Fact]
    public void A_draw_goes_beside_only_while_it_draws_into_and_samples_what_its_last_draw_did()
    {
        Begin(Picture);
        Assert.True(DriverGate.GoesOn(Picture, 10), "the same framebuffer, textures and program");
        // The refused draw still becomes the last one, so the draws below are compared with
        // Window, not Picture.
        Assert.False(DriverGate.GoesOn(Window, 10), "another framebuffer");

        DriverGate.Touch().Dispose();
        Assert.False(DriverGate.GoesOn(Window, 10), "after a buffer write");
        DriverGate.Bound(TextureSlot.MainMap, Picture);
        Assert.False(DriverGate.GoesOn(Window, 10), "after a new texture");
        DriverGate.Bound(TextureSlot.MainMap, Picture);
        Assert.True(DriverGate.GoesOn(Window, 10), "after the same texture again");
        DriverGate.Used(2);
        Assert.False(DriverGate.GoesOn(Window, 10), "after a new program");
        DriverGate.Used(2);
        Assert.True(DriverGate.GoesOn(Window, 10), "after the same program again");

        // An upload binds where the screens do not look, so what they had bound is not known afterwards.
        DriverGate.Start().Dispose();
        Assert.False(DriverGate.GoesOn(Window, 10), "after an upload");
        DriverGate.Bound(TextureSlot.MainMap, Picture);
        Assert.False(DriverGate.GoesOn(Window, 10), "after binding what was bound before the upload");
    }

    [Fact]
    public void Draws_go_alone_once_their_scene_may_be_full_until_they_draw_into_another_framebuffer()
    {
        Begin(Picture);
        Assert.True(DriverGate.GoesOn(Picture, 35_000));
        // 35,000 and 6,000 make 41,000 triangles since Begin, while the first 35,000 alone still
        // fitted.
        Assert.False(DriverGate.GoesOn(Picture, 6_000), "past the triangles a scene holds");
        Assert.False(DriverGate.GoesOn(Picture, 2), "every draw after it into the same picture");

        Begin(Shadows);
        Assert.True(DriverGate.GoesOn(Shadows, 2), "into another picture");
    }

    [Fact]
    public void A_large_draw_that_goes_alone_leads_with_one_triangle_and_the_rest_goes_beside()
    {
        Begin(Picture);
        Assert.Equal(0, DriverGate.Leading(Picture, 5_000));

        DriverGate.Bound(TextureSlot.MainMap, Elsewhere);
        // Only a large draw is split: 20 triangles go alone whole, but 5,000 become 1 and 4,999.
        // Asking Leading does not settle the new texture; the GoesOn for the leading triangle
        // does.
        Assert.Equal(0, DriverGate.Leading(Picture, 20));
        Assert.Equal(1, DriverGate.Leading(Picture, 5_000));
        Assert.False(DriverGate.GoesOn(Picture, 1), "the leading triangle");
        Assert.True(DriverGate.GoesOn(Picture, 4_999), "the rest");

        DriverGate.Bound(TextureSlot.MainMap, Picture);
        Assert.Equal(1, DriverGate.Leading(Picture, 36_000));
        Assert.False(DriverGate.GoesOn(Picture, 1));
        // 1 + 4,999 + 1 + 35,999 again makes 41,000 triangles since Begin.
        Assert.False(DriverGate.GoesOn(Picture, 35_999), "a rest that may fill the scene still goes alone");
    }

    /// <summary>Starts this thread afresh with one draw into the framebuffer, its textures and program settled.</summary>
    private static void Begin(uint framebuffer)
    {
        // Going by way of Elsewhere makes the framebuffer below a change even if the last draw was
        // into it, so its scene starts empty.
        DriverGate.GoesOn(Elsewhere, 0);
        DriverGate.Start().Dispose();
        DriverGate.Bound(TextureSlot.FigureShadows, Shadows);
        DriverGate.Used(1);
        DriverGate.GoesOn(framebuffer, 0);
    }
}
