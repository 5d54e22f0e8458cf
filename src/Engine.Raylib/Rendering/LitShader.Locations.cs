/*
 * Resolves the lit shader's uniform names to integer locations, so that setting a value each frame
 * or draw needs no lookup by name. LitShader builds one instance right after loading its shader
 * and passes these numbers to its SetShaderValue calls. The locations hold only for the shader
 * they were read from.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bankshot.Engine.Raylib;

internal sealed partial class LitShader
{
    /// <summary>Where each uniform of the lit shader lives, looked up once.</summary>
    private sealed class Locations
    {
        /// <summary>
        /// The strings must match the uniform names in the shader source exactly. A name the shader
        /// doesn't have yields -1 rather than an exception, and its value then has no effect.
        /// </summary>
        public Locations(Shader shader)
        {
            Emission = GetShaderLocation(shader, "emission");
            Unlit = GetShaderLocation(shader, "unlit");
            Smoothness = GetShaderLocation(shader, "smoothness");
            ReceiveShadows = GetShaderLocation(shader, "receiveShadows");
            ViewPosition = GetShaderLocation(shader, "viewPosition");
            LightDirection = GetShaderLocation(shader, "lightDirection");
            LightColor = GetShaderLocation(shader, "lightColor");
            AmbientColor = GetShaderLocation(shader, "ambientColor");
            ShadowMap = GetShaderLocation(shader, "shadowMap");
            ShadowMode = GetShaderLocation(shader, "shadowMode");
            ShadowStrength = GetShaderLocation(shader, "shadowStrength");
            ShadowBias = GetShaderLocation(shader, "shadowBias");
            ShadowTexel = GetShaderLocation(shader, "shadowTexel");
            LightViewProjection = GetShaderLocation(shader, "lightViewProjection");
            FogMode = GetShaderLocation(shader, "fogMode");
            FogColor = GetShaderLocation(shader, "fogColor");
            FogParams = GetShaderLocation(shader, "fogParams");
            Highlight = GetShaderLocation(shader, "highlight");
        }

        public int Emission { get; }

        public int Unlit { get; }

        public int Smoothness { get; }

        public int ReceiveShadows { get; }

        public int ViewPosition { get; }

        public int LightDirection { get; }

        public int LightColor { get; }

        public int AmbientColor { get; }

        /// <summary>
        /// Receives the number of a texture unit, not a texture id.
        /// </summary>
        public int ShadowMap { get; }

        /// <summary>
        /// Takes 0 for no shadows, 2 for soft ones and 1 otherwise; at 0 SetLight leaves the other
        /// shadow uniforms as they were.
        /// </summary>
        public int ShadowMode { get; }

        public int ShadowStrength { get; }

        public int ShadowBias { get; }

        public int ShadowTexel { get; }

        public int LightViewProjection { get; }

        public int FogMode { get; }

        public int FogColor { get; }

        /// <summary>
        /// Packs fog start, end and density, in that order, into one vector.
        /// </summary>
        public int FogParams { get; }

        public int Highlight { get; }
    }
}
