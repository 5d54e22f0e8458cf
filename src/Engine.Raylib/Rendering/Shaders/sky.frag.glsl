#version 330

uniform vec2 screenSize;
uniform vec3 cameraRight;
uniform vec3 cameraUp;
uniform vec3 cameraForward;
uniform vec2 viewExtent;       // tan of the half view angles: x across, y up
uniform vec3 topColor;
uniform vec3 horizonColor;
uniform vec3 bottomColor;
uniform vec2 exponents;        // above, below the horizon

out vec4 finalColor;

void main()
{
    vec2 ndc = gl_FragCoord.xy / screenSize * 2.0 - 1.0;
    vec3 direction = normalize(cameraForward + cameraRight * ndc.x * viewExtent.x + cameraUp * ndc.y * viewExtent.y);
    float y = clamp(direction.y, -1.0, 1.0);
    vec3 color = y >= 0.0
        ? mix(horizonColor, topColor, pow(y, exponents.x))
        : mix(horizonColor, bottomColor, pow(-y, exponents.y));
    // A little noise hides the bands a smooth 8-bit gradient shows.
    float noise = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453);
    finalColor = vec4(color + (noise - 0.5) / 255.0, 1.0);
}
