using Tarvo.Game.Ui;

namespace Tarvo.Desktop.Rendering;

/// <summary>GLSL 330 sources of the game's programs. Attribute and uniform names are the ones raylib binds.</summary>
internal static class ShaderSources
{
    /// <summary>Tiles UV channel 0 by the material's tiling and passes UV channel 1 through untouched.</summary>
    public static string SurfaceVertex { get; } = Vertex(string.Empty);

    /// <summary>The same, pulled a hair toward the viewer so marks lying in a face's plane win the depth test.</summary>
    public static string OverlayVertex { get; } = Vertex("    gl_Position.z -= 1e-5 * gl_Position.w;");

    private static string Vertex(string after) =>
        $$"""
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        uniform mat4 mvp;
        uniform mat4 matView;
        uniform mat4 matModel;
        uniform vec2 tiling;
        out vec2 tiledUv;
        out vec2 atlasUv;
        out vec3 viewPosition;
        void main()
        {
            tiledUv = vertexTexCoord * tiling;
            atlasUv = vertexTexCoord2;
            viewPosition = (matView * matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        {{after}}
        }
        """;

    /// <summary>
    /// Sticker colour (one texel per sticker) framed by the tiled border. With <c>shading</c> each face is
    /// darkened a little by how far it turns from the viewer, a touch more on the side away from a light at the
    /// upper left, so the three faces in view read as a solid; a face seen straight on keeps its true colours.
    /// With <c>edgeSmoothing</c> (when the window has no multisampling) a face fades out over its last pixel,
    /// which smooths the cube's outline against the background. A sticker of at least about 12 pixels carries
    /// the symbol of its colour (texture2, one cell per colour index, white for none), the index read from the
    /// sticker texel's alpha; on smaller stickers it fades out, where it would only be noise.
    /// </summary>
    public static string CubeFragment { get; } = StickerFragment(string.Empty);

    /// <summary>
    /// The cube drawn as a solid: the outer sides show stickers, the inner sides are black, so the gaps that open
    /// while a slice turns look into a dark body instead of through the cube. Our outer sides wind clockwise on
    /// screen, which GL calls back-facing.
    /// </summary>
    public static string SolidCubeFragment { get; } = StickerFragment(
        """
            if (gl_FrontFacing)
            {
                finalColor = vec4(0.03, 0.03, 0.035, 1.0);
                return;
            }
        """);

    private static string StickerFragment(string before) =>
        $$"""
        #version 330
        in vec2 tiledUv;
        in vec2 atlasUv;
        in vec3 viewPosition;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform sampler2D texture2;
        uniform float shading;
        uniform float edgeSmoothing;
        out vec4 finalColor;
        void main()
        {
        {{before}}
            vec3 sticker = texture(texture1, atlasUv).rgb;
            vec2 perPixel = fwidth(tiledUv);
            float stickerPixels = 2.0 / max(perPixel.x + perPixel.y, 1e-6);
            float shown = smoothstep(10.0, 13.0, stickerPixels);
            if (shown > 0.0)
            {
                ivec2 texels = textureSize(texture1, 0);
                ivec2 at = clamp(ivec2(atlasUv * vec2(texels)), ivec2(0), texels - 1);
                float index = floor(texelFetch(texture1, at, 0).a * 255.0 / {{ShaderNames.SymbolCodeStep}}.0 + 0.5);
                vec2 cell = fract(tiledUv);
                vec2 scale = vec2(1.0 / 6.0, 1.0);
                float ink = 1.0 - textureGrad(texture2, vec2((min(index, 5.0) + cell.x) / 6.0, cell.y),
                    dFdx(tiledUv) * scale, dFdy(tiledUv) * scale).r;
                // Dark ink on light colours, light ink on dark ones.
                vec3 inkColor = dot(sticker, vec3(0.299, 0.587, 0.114)) > 0.5 ? vec3(0.07) : vec3(0.96);
                sticker = mix(sticker, inkColor, 0.88 * ink * shown);
            }
            vec3 frame = texture(texture0, tiledUv).rgb;
            vec3 n = normalize(cross(dFdx(viewPosition), dFdy(viewPosition)));
            n = n.z < 0.0 ? -n : n;
            float light = min(1.0, 1.0 - 0.3 * (1.0 - n.z) + 0.15 * dot(n.xy, vec2(-0.51, 0.86)));
            // The colour atlas holds the faces as 3 x 2 blocks: the distance to a block's edge, in pixels,
            // is the distance to the face's edge.
            vec2 block = atlasUv * vec2(3.0, 2.0);
            vec2 inside = fract(block);
            vec2 pixels = min(inside, 1.0 - inside) / max(fwidth(block), vec2(1e-6));
            float coverage = clamp(min(pixels.x, pixels.y) + 0.5, 0.0, 1.0);
            finalColor = vec4(sticker * frame * mix(1.0, light, shading), mix(1.0, coverage, edgeSmoothing));
        }
        """;

    /// <summary>The marking texture with its alpha, tinted by the material colour, blended over the face.</summary>
    public const string MarkFragment =
        """
        #version 330
        in vec2 tiledUv;
        in vec2 atlasUv;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, tiledUv) * colDiffuse;
        }
        """;

    public const string BlackFragment =
        """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0, 0.0, 0.0, 1.0);
        }
        """;

    /// <summary>What a material with a shader name nobody knows looks like: loud, so it is noticed.</summary>
    public const string MagentaFragment =
        """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0, 0.0, 1.0, 1.0);
        }
        """;
}
