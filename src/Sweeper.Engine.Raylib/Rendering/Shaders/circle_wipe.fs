#version 330

// The loading curtain: the quad is drawn only inside a circle around a point, whose radius
// grows with loadingOffset from nothing (0) to the farthest corner of the design screen (1).

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;

// Centre of the wipe in design units (y up).
uniform vec2 Vector2_a764ca13a6c6473694ff70fa1c4c34a8;
uniform float loadingOffset;

// Framebuffer pixels to design units: x offset, y offset (from the top), pixels per unit, framebuffer height.
uniform vec4 sweeperViewport;

out vec4 finalColor;

void main()
{
    vec2 design = vec2((gl_FragCoord.x - sweeperViewport.x) / sweeperViewport.z,
                       1920.0 - ((sweeperViewport.w - gl_FragCoord.y) - sweeperViewport.y) / sweeperViewport.z);
    vec2 centre = Vector2_a764ca13a6c6473694ff70fa1c4c34a8;
    vec2 far = max(centre, vec2(1080.0, 1920.0) - centre);
    float radius = clamp(loadingOffset, 0.0, 1.0) * length(far);
    // A soft edge of a few design units instead of a jagged circle.
    float inside = 1.0 - smoothstep(radius - 3.0, radius + 3.0, distance(design, centre));
    if (loadingOffset >= 1.0) inside = 1.0;
    vec4 texel = texture(texture0, fragTexCoord) * fragColor;
    finalColor = vec4(texel.rgb, texel.a * inside);
}
