using ZELVO.Engine.Graphics;

namespace ZELVO.Desktop.Rendering;

/// <summary>What a shader is compiled with. Each draw gets only what it needs, since software OpenGL pays for every instruction.</summary>
[Flags]
internal enum ShaderFeatures
{
    None = 0,
    Skinned = 1,
    Textured = 4,
    Cutout = 8,
    Lit = 16,
    TwoSided = 32,
    Shadowed = 64,
    ShadowPass = 256,
}

/// <summary>The one shader of the 3D picture. Light is worked out at the vertices; a pixel only textures, shades and fogs.</summary>
internal static class ShaderSource
{
    public const int MostInstances = 48;

    /// <summary>Mirrors <see cref="ViewUniforms"/>.</summary>
    private const string Common = """
        layout(std140) uniform View {
            mat4 viewProjection;
            mat4 shadowProjection;
            vec4 toSun;
            vec4 sunLight;
            vec4 skyLight;
            vec4 groundLight;
            vec4 fogColor;
            vec4 fogRamp;
        };

        VARYING vec4 color;
        #ifdef Textured
        VARYING vec2 uv;
        #endif
        #ifdef TwoSided
        VARYING vec3 backColor;
        #endif
        #ifdef Shadowed
        VARYING vec3 shadedColor;
        VARYING vec3 shadowPoint;
        #endif
        #ifndef ShadowPass
        VARYING float fog;
        #endif
        """;

    private const string VertexMain = """
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec3 inNormal;
        layout(location = 2) in vec2 inUv;
        layout(location = 3) in vec4 inColor;

        #ifdef Skinned
        layout(location = 4) in vec4 inShares;
        layout(location = 5) in uvec4 inJoints;
        layout(std140) uniform Palette { mat4 joints[MOST_JOINTS]; };
        #endif

        // One item is a run of one copy: software OpenGL keeps about two megabytes for each program linked and drawn with.
        uniform mat4 worlds[MOST_INSTANCES];

        uniform vec4 tint;
        uniform vec4 window;
        uniform vec3 emission;

        // Fog is switched for each draw rather than compiled in or out, so that the sky and effects share the programs of what
        // stands in the fog.
        uniform float fogged;

        // A little light from the viewer keeps the shape of what stands in shade; the rim lifts bodies off the ground behind them.
        const float FILL = 0.14;
        const float RIM = 0.45;

        vec3 ambient(vec3 normal, vec3 toEye) {
            float facing = clamp(dot(normal, toEye), 0.0, 1.0);
            vec3 light = mix(groundLight.rgb, skyLight.rgb, normal.y * 0.5 + 0.5) + sunLight.rgb * FILL * facing + emission * emission;
        #ifdef Skinned
            light += skyLight.rgb * RIM * pow(1.0 - facing, 3.0);
        #endif
            return light;
        }

        vec3 direct(vec3 normal) {
            return sunLight.rgb * max(dot(normal, toSun.xyz), 0.0);
        }

        // The cofactors keep normals square to the surface under any scale, and the determinant's sign keeps them outward in a mirror.
        vec3 turned(mat3 m, vec3 normal) {
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            return normalize(cofactors * normal) * sign(dot(cofactors[2], m[2]));
        }

        void main() {
            mat4 world = worlds[gl_InstanceID];
        #ifdef Skinned
            world *= joints[inJoints.x] * inShares.x + joints[inJoints.y] * inShares.y
                + joints[inJoints.z] * inShares.z + joints[inJoints.w] * inShares.w;
        #endif
            vec4 point = world * vec4(inPosition, 1.0);
        #ifdef ShadowPass
            gl_Position = shadowProjection * point;
        #else
            gl_Position = viewProjection * point;
            fog = (gl_Position.w * fogRamp.x + fogRamp.y) * fogged;
        #endif
            color = inColor * tint;
        #ifdef Textured
            // Pictures are stored top row first, while v points up.
            uv = inUv * window.xy + window.zw;
            uv.y = 1.0 - uv.y;
        #endif
        #ifdef Lit
            // Light adds up linearly; the square root takes the sum back to the screen's scale.
            vec3 normal = turned(mat3(world), inNormal);
            vec3 toEye = normalize(-point.xyz);
            vec3 around = ambient(normal, toEye);
        #ifdef TwoSided
            backColor = color.rgb * sqrt(ambient(-normal, toEye) + direct(-normal));
        #endif
        #ifdef Shadowed
            // Looking the shadow up a little off the surface keeps a surface from shading itself.
            vec3 lifted = point.xyz + normal * sign(dot(normal, toSun.xyz)) * SHADOW_TEXEL * 1.8;
            shadowPoint = (shadowProjection * vec4(lifted, 1.0)).xyz * 0.5 + 0.5;
            shadedColor = color.rgb * sqrt(around);
        #endif
            color.rgb *= sqrt(around + direct(normal));
        #endif
        }
        """;

    private const string FragmentMain = """
        uniform sampler2D picture;
        uniform sampler2DShadow shadowMap;
        uniform float cutoff;
        out vec4 result;

        #ifdef Shadowed
        // Four filtered taps give a soft edge; towards the border of the map the shadow fades away.
        float sunShare() {
            vec3 off = abs(shadowPoint * 2.0 - 1.0);
            float fade = smoothstep(0.8, 0.98, max(length(off.xy), off.z));
            vec3 tap = vec3(0.8, 0.45, 0.0) / SHADOW_RESOLUTION;
            vec3 other = vec3(-tap.y, tap.x, 0.0);
            float sum = texture(shadowMap, shadowPoint + tap) + texture(shadowMap, shadowPoint - tap)
                + texture(shadowMap, shadowPoint + other) + texture(shadowMap, shadowPoint - other);
            return mix(sum * 0.25, 1.0, fade);
        }
        #endif

        void main() {
        #if defined(ShadowPass) && !defined(Cutout)
            // Only the depth is kept. A shader that reads no colour spares software OpenGL working one out at the corners of
            // every triangle and holding it with the triangle until the map is drawn: about half of what the pass holds.
            result = vec4(1.0);
        #else
            result = color;
        #ifdef TwoSided
            result.rgb = gl_FrontFacing ? color.rgb : backColor;
        #endif
        #ifdef Shadowed
            result.rgb = mix(min(shadedColor, result.rgb), result.rgb, sunShare());
        #endif
        #ifdef Textured
            result *= texture(picture, uv);
        #endif
        #ifdef Cutout
            if (result.a < cutoff) discard;
        #endif
        #ifndef ShadowPass
            result.rgb = mix(result.rgb, fogColor.rgb, clamp(fog, 0.0, 1.0));
        #endif
        #endif
        }
        """;

    public static string Vertex(ShaderFeatures features) => Join(features, "out", VertexMain);

    public static string Fragment(ShaderFeatures features) => Join(features, "in", FragmentMain);

    private static string Join(ShaderFeatures features, string varying, string main) => $"""
        #version 330 core
        {string.Join('\n', Enum.GetValues<ShaderFeatures>().Where(each => (features & each) != 0).Select(each => $"#define {each}"))}
        #define VARYING {varying}
        #define MOST_INSTANCES {MostInstances}
        #define MOST_JOINTS {Skin.MostJoints}
        #define SHADOW_TEXEL {ShadowVolume.Texel:F5}
        #define SHADOW_RESOLUTION {ShadowVolume.Resolution}.0
        {Common}
        {main}
        """;
}
