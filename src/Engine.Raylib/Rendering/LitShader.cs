using System.Numerics;
using Raylib_cs;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The one shader of the 3D pass: Lambert diffuse from one directional light, hemisphere ambient light and linear
/// distance fog towards the sky colour. Owns the shader and its raylib material; the textures it shows belong to
/// <see cref="GpuTextureCache"/>.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord * textureScale;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 sideAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 cameraPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec3 normal = normalize(fragNormal);
            vec3 ambient = mix(sideAmbient, normal.y >= 0.0 ? skyAmbient : groundAmbient, min(abs(normal.y), 1.0));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse);
            float fog = fogRange.y > fogRange.x ? clamp((distance(fragPosition, cameraPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    private readonly int _textureScale;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _sideAmbient;
    private readonly int _groundAmbient;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    private Raylib_cs.Material _material;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile; the raylib log above says why.");
        _textureScale = Raylib.GetShaderLocation(Shader, "textureScale");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _sideAmbient = Raylib.GetShaderLocation(Shader, "sideAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = Shader;
    }

    public Shader Shader { get; }

    public void SetFrame(in FrameLighting lighting)
    {
        SetVector3(_lightDirection, lighting.LightDirection);
        SetVector3(_lightColor, lighting.LightColor);
        SetVector3(_skyAmbient, lighting.SkyAmbient);
        SetVector3(_sideAmbient, lighting.SideAmbient);
        SetVector3(_groundAmbient, lighting.GroundAmbient);
        SetVector3(_cameraPosition, lighting.CameraPosition);
        SetVector3(_fogColor, lighting.FogColor);
        Raylib.SetShaderValue(Shader, _fogRange, lighting.FogRange, ShaderUniformDataType.Vec2);
    }

    /// <summary>Draws a mesh with this colour and texture; <paramref name="modelMatrix"/> is in System.Numerics order.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Vector4 color, Texture2D texture, Vector2 textureScale, in Matrix4x4 modelMatrix)
    {
        Raylib.SetShaderValue(Shader, _textureScale, textureScale, ShaderUniformDataType.Vec2);
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = ColorConversion.ToRaylib(color);
        albedo->Texture = texture;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(modelMatrix));
    }

    public void Dispose()
    {
        // The material must not unload the shader or a cached texture: give it the defaults back first.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadShader(Shader);
    }

    private void SetVector3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}

/// <summary>Per-frame inputs of <see cref="LitShader"/>.</summary>
internal readonly record struct FrameLighting(
    Vector3 LightDirection,
    Vector3 LightColor,
    Vector3 SkyAmbient,
    Vector3 SideAmbient,
    Vector3 GroundAmbient,
    Vector3 CameraPosition,
    Vector3 FogColor,
    Vector2 FogRange);
