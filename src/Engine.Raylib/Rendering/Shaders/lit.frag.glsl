#version 330

in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragLightPosition;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

// Material
uniform vec3 emission;
uniform int unlit;
uniform float smoothness;
uniform int receiveShadows;

// Scene
uniform vec3 viewPosition;
uniform vec3 lightDirection;   // the way the light travels, unit length
uniform vec3 lightColor;       // colour times intensity
uniform vec3 ambientColor;

// Shadow map of the light: 0 none, 1 hard, 2 soft
uniform sampler2D shadowMap;
uniform int shadowMode;
uniform float shadowStrength;
uniform float shadowBias;
uniform vec2 shadowTexel;

// Fog: 0 none, 1 linear, 2 exponential, 3 exponential squared; params = (start, end, density)
uniform int fogMode;
uniform vec3 fogColor;
uniform vec3 fogParams;

// Pointed out by the game (what a shot will hit): rgb the colour, a the strength, 0 for none
uniform vec4 highlight;

out vec4 finalColor;

float fogAmount(float d)
{
    if (fogMode == 1) {
        if (fogParams.y <= fogParams.x) return d >= fogParams.x ? 1.0 : 0.0;
        return clamp((d - fogParams.x) / (fogParams.y - fogParams.x), 0.0, 1.0);
    }
    if (fogMode == 2) return 1.0 - exp(-fogParams.z * d);
    if (fogMode == 3) { float x = fogParams.z * d; return 1.0 - exp(-x * x); }
    return 0.0;
}

float litTexel(vec2 uv, float depth)
{
    return depth <= texture(shadowMap, uv).r ? 1.0 : 0.0;
}

// Bilinear-weighted 3x3 filter over 4x4 texels: a soft edge without the blockiness of plain taps.
float softShadow(vec2 uv, float depth)
{
    vec2 position = uv / shadowTexel - 0.5;
    vec2 base = floor(position);
    vec2 f = position - base;
    float sum = 0.0;
    for (int j = 0; j < 4; j++) {
        float wy = j == 0 ? 1.0 - f.y : (j == 3 ? f.y : 1.0);
        for (int i = 0; i < 4; i++) {
            float wx = i == 0 ? 1.0 - f.x : (i == 3 ? f.x : 1.0);
            sum += wx * wy * litTexel((base + vec2(i - 1, j - 1) + 0.5) * shadowTexel, depth);
        }
    }
    return sum / 9.0;
}

float shadowLight(float facing)
{
    if (shadowMode == 0 || receiveShadows == 0) return 1.0;
    vec3 p = fragLightPosition.xyz / fragLightPosition.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
    // Surfaces at a grazing angle to the light need a larger offset to stay clear of their own shadow.
    float depth = p.z - shadowBias * (1.0 + 3.0 * (1.0 - facing));
    float lit = shadowMode == 2 ? softShadow(p.xy, depth) : litTexel(p.xy, depth);
    return mix(1.0 - shadowStrength, 1.0, lit);
}

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
    vec3 color = albedo.rgb;
    if (unlit == 0) {
        vec3 n = normalize(fragNormal);
        if (!gl_FrontFacing) n = -n;
        vec3 toLight = -lightDirection;
        vec3 toEye = normalize(viewPosition - fragPosition);
        float facing = max(dot(n, toLight), 0.0);
        // Faces turned away from the light get none of it anyway: no need to look them up.
        float shadow = facing > 0.0 ? shadowLight(facing) : 1.0;
        float direct = facing * shadow;
        // A slightly brighter sky side and a faint rim keep shapes readable in the shade.
        vec3 ambient = ambientColor * (0.85 + 0.15 * n.y);
        float rim = pow(1.0 - max(dot(n, toEye), 0.0), 4.0) * 0.18;
        vec3 halfway = normalize(toLight + toEye);
        float gloss = mix(8.0, 96.0, smoothness);
        float highlight = pow(max(dot(n, halfway), 0.0), gloss) * smoothness * 0.5 * shadow * step(0.001, facing);
        color = albedo.rgb * (ambient + lightColor * direct) + lightColor * highlight + ambientColor * rim;
        color += emission;
        color = mix(color, fogColor, fogAmount(length(viewPosition - fragPosition)));
    } else {
        color += emission;
    }
    if (highlight.a > 0.0) {
        // Lit up from within, most towards its outline: brighter, yet still its own colours.
        vec3 n = normalize(fragNormal);
        if (!gl_FrontFacing) n = -n;
        float edge = pow(1.0 - max(dot(n, normalize(viewPosition - fragPosition)), 0.0), 2.0);
        color += highlight.rgb * highlight.a * (0.2 + 0.4 * edge);
    }
    finalColor = vec4(color, albedo.a);
}
