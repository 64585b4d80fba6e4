/*
 * Checks how ShaderSwitches.TestedBy decides which switches matter to a shader, given the shader's
 * own source and the shared source it may call. One test feeds it the shader files embedded in the
 * assembly that holds ShaderSwitches, the other a small made-up pair.
 */
using Vorn.Desktop;

namespace Vorn.Program.Tests;

/// <summary>Which material switches give a surface shader a program of its own.</summary>
public sealed class ShaderSwitchTests
{
    [Theory]
    [InlineData("unlit", "TEXTURED DISSOLVING")]
    [InlineData("shell", "")]
    [InlineData("ghost", "")]
    [InlineData("sky", "INK")]
    [InlineData("scenery", "INK LEAN LAMPS SHADOWS")]
    [InlineData("figure", "INK LEAN LAMPS SHADOWS TEXTURED DECAL")]
    public void A_surface_shader_tests_the_switches_that_its_code_or_the_shared_code_it_calls_names(string shader, string switches)
    {
        var tested = ShaderSwitches.TestedBy(Source(shader + ".frag") + Source("mesh.vert"), Source("common.glsl") + Source("surface.glsl"));
        // Sorting both sides makes order irrelevant, while a missing, extra or repeated switch
        // still fails.
        Assert.Equal(switches.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), tested.Order());
    }

    [Fact]
    public void A_switch_counts_through_every_call_that_reaches_it_and_not_through_declarations_alone()
    {
        const string shared = """
            #ifdef LAMPS
            uniform int lampCount;
            #endif

            float far(float x)
            {
            #ifdef INK
                return x;
            #else
                return -x;
            #endif
            }

            float near(float x)
            {
                return far(x) * 2.;
            }

            float unused()
            {
            #ifdef DECAL
                return 1.;
            #endif
                return 0.;
            }
            """;
        // INK is found two calls deep, from main through near to far. LAMPS wraps only a
        // declaration and DECAL sits in a function that is not called, so neither counts.
        Assert.Equal(["INK"], ShaderSwitches.TestedBy("void main() { pixel = vec4(near(1.)); }", shared));
        Assert.Empty(ShaderSwitches.TestedBy("void main() { pixel = vec4(1.); }", shared));
    }

    private static string Source(string file)
    {
        using var stream = typeof(ShaderSwitches).Assembly.GetManifestResourceStream(file)!;
        // The newline keeps one file's last line from running into the next file's first when
        // sources are joined.
        return new StreamReader(stream).ReadToEnd() + "\n";
    }
}
