#version 330

// One direction of a separable Gaussian blur; run twice (across, then down). The tap spacing
// scales with the blur factor, so 0 leaves the picture sharp and 1 gives the full blur.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;

// One texel step in the blur's direction, times the factor.
uniform vec2 blurStep;

out vec4 finalColor;

void main()
{
    const float weights[5] = float[](0.2270270270, 0.1945945946, 0.1216216216, 0.0540540541, 0.0162162162);
    vec3 sum = texture(texture0, fragTexCoord).rgb * weights[0];
    for (int i = 1; i < 5; i++)
    {
        vec2 offset = blurStep * float(i) * 1.5;
        sum += texture(texture0, fragTexCoord + offset).rgb * weights[i];
        sum += texture(texture0, fragTexCoord - offset).rgb * weights[i];
    }
    // The screen is opaque; the copy is too, whatever alpha the frame buffer kept.
    finalColor = vec4(sum, 1.0) * fragColor;
}
