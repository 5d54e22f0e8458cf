#version 330

in vec3 vertexPosition;
in vec3 vertexNormal;

uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 matView;
uniform mat4 matProjection;

// The outline's width in pixels, and the frame's size in pixels
uniform float outlinePixels;
uniform vec2 viewportSize;

void main()
{
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    vec3 normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
    vec4 clip = matProjection * matView * world;
    // Out along the normal as the screen sees it, by the same pixels near and far, so a small far body gets a rim too.
    vec2 screenNormal = (matProjection * matView * vec4(normal, 0.0)).xy;
    float length2 = dot(screenNormal, screenNormal);
    if (length2 > 1e-12) {
        clip.xy += screenNormal * inversesqrt(length2) * outlinePixels * 2.0 / viewportSize * clip.w;
    }
    gl_Position = clip;
}
