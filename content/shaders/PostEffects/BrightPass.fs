#version 330

// Keeps what is brighter than the threshold, fading in softly above it, for a glow to be blurred from.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float threshold;

out vec4 finalColor;

void main()
{
    vec3 rgb = texture(texture0, fragTexCoord).rgb;
    float brightness = max(rgb.r, max(rgb.g, rgb.b));
    float keep = smoothstep(threshold, min(1.0, threshold + 0.25), brightness);
    finalColor = vec4(rgb * keep, 1.0) * fragColor;
}
