/*
 * Compiles the lit shader of the 3D pass, in a single-draw or an instanced form, and issues the
 * mesh draws that use it. The constructor builds the program and looks up its uniform locations.
 * SetFrame then loads the light, fog and see-through values, which stay in the program until set
 * again, so it has to run before the draws that rely on them. Draw goes through raylib's material
 * path, while DrawInstanced drives Rlgl directly and keeps its matrices in an InstanceBuffer that
 * the caller holds. Both send tiling and fading through small caches that skip unchanged values.
 */
using System.Numerics;
using Raylib_cs;
using TentacleFeast.Engine.Rendering;

namespace TentacleFeast.EngineRaylib;

/// <summary>
/// The shader of the 3D pass: Lambert diffuse from one directional light, hemisphere ambient light and linear
/// distance fog towards the sky colour. The instanced variant takes each copy's model matrix as a vertex attribute,
/// with the copy's colour packed into the matrix's unused fourth column (raylib has no per-instance colour). Owns the
/// shader and its raylib material; the textures it shows belong to <see cref="GpuTextureCache"/>.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// For single draws. Here mvp already includes the model matrix, so the position is multiplied
    /// once for the screen and separately by matModel for the world position that fog, and the
    /// see-through cone, measure from.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 textureScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            // White unless the mesh has colours: merged scenery carries each member's colour in its vertices.
            fragColor = vertexColor;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord * textureScale;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// In GLSL model[c][3] is the last entry of column c, which holds the packed colour. It must be
    /// read first and then overwritten with 0, 0, 0, 1, or the colour would leak into the w of the
    /// world position. Here mvp holds only view and projection, because the model matrix is applied
    /// in the shader. The inverse transpose keeps normals perpendicular to the surface under uneven
    /// scaling.
    /// </summary>
    private const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec2 textureScale;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            vec4 world = model * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(model))) * vertexNormal);
            fragTexCoord = vertexTexCoord * textureScale;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Shared by both vertex shaders, so their outputs must keep the same names and types. Fading
    /// discards pixels in a 4x4 pattern instead of blending, so no sorting is needed: a fade of 0.5
    /// drops the cells valued 0 to 7, half of them. The cone's radius grows from zero at the
    /// camera, reaching half of seeThrough.w midway to the focus. Fog with a range of 10 to 30 is
    /// 0.5 at distance 20, and is off when the end is not beyond the start.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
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
        uniform int fadesInTheWay;
        uniform vec4 seeThrough;
        uniform float seeThroughStrength;
        out vec4 finalColor;
        const float dither[16] = float[16](0.0, 8.0, 2.0, 10.0, 12.0, 4.0, 14.0, 6.0, 3.0, 11.0, 1.0, 9.0, 15.0, 7.0, 13.0, 5.0);
        // Mirrors SeeThroughWindow.FadeAt: a cone from the camera to the focus, thinned most along its middle.
        float seeThroughFade()
        {
            if (fadesInTheWay == 0 || seeThroughStrength <= 0.0 || fragPosition.y <= LOWEST) return 0.0;
            vec3 toFocus = seeThrough.xyz - cameraPosition;
            float len = length(toFocus);
            vec3 dir = toFocus / len;
            vec3 rel = fragPosition - cameraPosition;
            float along = dot(rel, dir);
            if (along <= 0.0 || along >= len - MARGIN) return 0.0;
            float off = length(rel - dir * along);
            float radius = seeThrough.w * along / len;
            return seeThroughStrength * MAXFADE * (1.0 - smoothstep(radius * CORE, radius, off));
        }
        void main()
        {
            float fade = seeThroughFade();
            if (fade > 0.0)
            {
                ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
                if ((dither[cell.y * 4 + cell.x] + 0.5) / 16.0 < fade) discard;
            }
            vec3 normal = normalize(fragNormal);
            vec3 ambient = mix(sideAmbient, normal.y >= 0.0 ? skyAmbient : groundAmbient, min(abs(normal.y), 1.0));
            float diffuse = max(dot(normal, -lightDirection), 0.0);
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 lit = albedo.rgb * (ambient + lightColor * diffuse);
            float fog = fogRange.y > fogRange.x ? clamp((distance(fragPosition, cameraPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a);
        }
        """;

    /// <summary>
    /// LOWEST, MARGIN, MAXFADE and CORE are not GLSL names; the source compiles only once they are
    /// replaced. Taking them from SeeThroughWindow keeps the shader and the C# calculation on the
    /// same limits. Replace works on plain text, so a new shader identifier or comment containing
    /// one of these capitals would be altered too.
    /// </summary>
    private static readonly string LitFragmentSource = FragmentSource
        .Replace("LOWEST", Glsl(SeeThroughWindow.LowestFadedHeight))
        .Replace("MARGIN", Glsl(SeeThroughWindow.FocusDepthMargin))
        .Replace("MAXFADE", Glsl(SeeThroughWindow.MaximumFade))
        .Replace("CORE", Glsl(SeeThroughWindow.SolidCore));

    /// <summary>
    /// Uniform locations are looked up once in the constructor, as they stay fixed for a linked
    /// program and a lookup by name on every draw would be wasted work.
    /// </summary>
    private readonly int _textureScale;
    private readonly int _fadesInTheWay;
    private readonly int _seeThrough;
    private readonly int _seeThroughStrength;
    /// <summary>
    /// The value last sent, meaningful only once _fadesSet is true.
    /// </summary>
    private bool _lastFades;
    private bool _fadesSet;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _sideAmbient;
    private readonly int _groundAmbient;
    private readonly int _cameraPosition;
    private readonly int _fogColor;
    private readonly int _fogRange;
    /// <summary>
    /// A struct whose Maps member is a pointer: Draw changes the albedo map in place, and Dispose
    /// replaces the Shader member, so the field cannot be readonly.
    /// </summary>
    private Raylib_cs.Material _material;
    private Vector2 _lastTextureScale;
    private bool _textureScaleSet;

    /// <summary>
    /// Needs an open window, since compiling a shader requires a graphics context. The choice of
    /// variant is lasting: an instanced shader has to be drawn with DrawInstanced, because Draw
    /// supplies no instanceTransform.
    /// </summary>
    public LitShader(bool instanced)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, LitFragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile; the raylib log above says why.");
        // Stores an attribute location in the slot that otherwise holds the model matrix uniform;
        // DrawInstanced reads it back from there. Shader is returned as a copy, but Locs points to
        // shared memory, so the write is kept.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        _textureScale = Raylib.GetShaderLocation(Shader, "textureScale");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _sideAmbient = Raylib.GetShaderLocation(Shader, "sideAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _cameraPosition = Raylib.GetShaderLocation(Shader, "cameraPosition");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        _fadesInTheWay = Raylib.GetShaderLocation(Shader, "fadesInTheWay");
        _seeThrough = Raylib.GetShaderLocation(Shader, "seeThrough");
        _seeThroughStrength = Raylib.GetShaderLocation(Shader, "seeThroughStrength");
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
        var window = lighting.SeeThrough;
        // The focus goes in xyz and the cone's radius at the focus in w, as the fragment shader
        // unpacks them.
        Raylib.SetShaderValue(Shader, _seeThrough, new Vector4(window.Focus, window.Radius), ShaderUniformDataType.Vec4);
        // A closed window is sent as strength 0, which makes the shader return before it uses the
        // focus or radius.
        Raylib.SetShaderValue(Shader, _seeThroughStrength, window.IsOpen ? window.Strength : 0f, ShaderUniformDataType.Float);
    }

    /// <summary>Draws a mesh with this colour and texture; <paramref name="modelMatrix"/> is in System.Numerics order.</summary>
    public void Draw(Raylib_cs.Mesh mesh, Vector4 color, Texture2D texture, Vector2 textureScale, bool fadesInTheWay, in Matrix4x4 modelMatrix)
    {
        SetTextureScale(textureScale);
        SetFades(fadesInTheWay);
        // One material serves all single draws, so colour and texture are both set anew before
        // each one; a value left out would carry over from the previous mesh.
        var albedo = &_material.Maps[(int)MaterialMapIndex.Albedo];
        albedo->Color = ColorConversion.ToRaylib(color);
        albedo->Texture = texture;
        // System.Numerics keeps translation in the last row and raylib expects it in the last
        // column. A move of 5 along x sits in M41 and has to reach M14, hence the transpose.
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(modelMatrix));
    }

    /// <summary>
    /// Draws <paramref name="count"/> copies (instanced variant only) from the group's lasting instance buffer, which
    /// grows when needed, rather than a buffer made and freed on every call as raylib's DrawMeshInstanced does. Each
    /// transform carries its colour where the shader finds it (see OpaqueBatches).
    /// </summary>
    public void DrawInstanced(Raylib_cs.Mesh mesh, Texture2D texture, Vector2 textureScale, bool fadesInTheWay, InstanceBuffer buffer, Matrix4x4[] transforms, int count)
    {
        // Sixteen floats of four bytes each: both the size of one copy's data and the stride
        // between copies.
        const int MatrixBytes = 64;
        const int GlFloat = 0x1406;
        SetTextureScale(textureScale);
        SetFades(fadesInTheWay);
        var locations = Shader.Locs;
        Rlgl.EnableShader(Shader.Id);
        // Each copy's colour arrives through its matrix, so the diffuse colour that the shader
        // also multiplies by must be neutral.
        var white = Vector4.One;
        var colorLocation = locations[(int)ShaderLocationIndex.ColorDiffuse];
        if (colorLocation != -1) Rlgl.SetUniform(colorLocation, &white, (int)ShaderUniformDataType.Vec4, 1);
        // Bound before the attribute setup below, which is recorded in whichever vertex array is
        // current.
        Rlgl.EnableVertexArray(mesh.VaoId);
        // Pins the array so the garbage collector cannot move it during the upload. The count must
        // not exceed the array's length, as the native copy reads that many matrices unchecked.
        fixed (Matrix4x4* data = transforms)
        {
            // Growth at least doubles, so a slowly rising count does not reallocate each time:
            // capacity 100 with 120 copies becomes 200, with 500 copies becomes 500. Old contents
            // need no copying because the upload below rewrites every matrix in use.
            if (buffer.Capacity < count)
            {
                if (buffer.Id != 0) Rlgl.UnloadVertexBuffer(buffer.Id);
                buffer.Capacity = Math.Max(count, buffer.Capacity * 2);
                buffer.Id = Rlgl.LoadVertexBuffer(null, buffer.Capacity * MatrixBytes, true);
            }
            // Leaves this buffer bound, which the attribute calls below depend on: they take their
            // data from the currently bound vertex buffer.
            Rlgl.UpdateVertexBuffer(buffer.Id, data, count * MatrixBytes, 0);
        }
        var model = (uint)locations[(int)ShaderLocationIndex.MatrixModel];
        // A mat4 attribute fills four consecutive locations, one per column, at byte offsets 0,
        // 16, 32 and 48. The divisor of 1 advances them once per copy instead of once per vertex.
        // The matrices are uploaded without a transpose, since a System.Numerics row in memory is
        // exactly a GLSL column.
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(model + i);
            Rlgl.SetVertexAttribute(model + i, 4, GlFloat, false, MatrixBytes, (int)i * 16);
            Rlgl.SetVertexAttributeDivisor(model + i, 1);
        }
        Rlgl.DisableVertexBuffer();
        // The same product raylib's own instanced draw sends: its multiply takes the view first.
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], Rlgl.GetMatrixProjection() * Rlgl.GetMatrixModelview());
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(texture.Id);
        // A sampler uniform takes the texture slot's number, not the texture's id; it matches the
        // slot activated above.
        var slot = 0;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.DisableTexture();
        // The vertex array is released before the index buffer, because the index binding belongs
        // to the vertex array: the other way round would strip the mesh of its indices for later
        // draws.
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>
    /// Must run while the window's graphics context still exists. Instance buffers are not released
    /// here; their holders call InstanceBuffer.Unload.
    /// </summary>
    public void Dispose()
    {
        // The material must not unload the shader or a cached texture: give it the defaults back first.
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadShader(Shader);
    }

    // Hundreds of single draws a frame share one tiling: the uniform keeps its value, so only a change is sent.
    private void SetTextureScale(Vector2 textureScale)
    {
        // The flag forces the first send, when there is no earlier value to compare with. The
        // cache is right only as long as this method alone writes the uniform.
        if (_textureScaleSet && textureScale == _lastTextureScale) return;
        Raylib.SetShaderValue(Shader, _textureScale, textureScale, ShaderUniformDataType.Vec2);
        _lastTextureScale = textureScale;
        _textureScaleSet = true;
    }

    /// <summary>
    /// Works as SetTextureScale does, sending the flag as an int because the shader declares it as
    /// one.
    /// </summary>
    private void SetFades(bool fades)
    {
        if (_fadesSet && fades == _lastFades) return;
        Raylib.SetShaderValue(Shader, _fadesInTheWay, fades ? 1 : 0, ShaderUniformDataType.Int);
        _lastFades = fades;
        _fadesSet = true;
    }

    /// <summary>
    /// Writes a number as a GLSL float literal: at least one decimal, so 1 becomes "1.0", and at
    /// most four, so finer digits are rounded away. The invariant culture prevents a decimal comma,
    /// which would not compile.
    /// </summary>
    private static string Glsl(float value) => value.ToString("0.0###", System.Globalization.CultureInfo.InvariantCulture);

    private void SetVector3(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}

/// <summary>A lasting GPU buffer of instance transforms, kept by one instanced group from frame to frame.</summary>
internal sealed class InstanceBuffer
{
    /// <summary>
    /// Zero means that no buffer is allocated.
    /// </summary>
    public uint Id;
    /// <summary>
    /// Counted in matrices, not bytes.
    /// </summary>
    public int Capacity;

    /// <summary>
    /// Can be called repeatedly. Resetting the capacity to zero makes the next DrawInstanced with
    /// any copies allocate afresh instead of writing to a freed buffer.
    /// </summary>
    public void Unload()
    {
        if (Id != 0) Rlgl.UnloadVertexBuffer(Id);
        Id = 0;
        Capacity = 0;
    }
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
    Vector2 FogRange,
    SeeThroughWindow SeeThrough);
