#version 330

out vec4 finalColor;

void main()
{
    // Only the depth matters; the shadow map has no colour worth writing.
    finalColor = vec4(1.0);
}
