#version 330

// The line of a flame-generating shape: two thin bright rails either side of a dim centre, over a soft glow,
// with pulses of light that run along the line. u runs 0..1 across the quad, v along it (0.1 per world unit);
// time is in seconds. Drawn additively, so alpha scales how much light is added.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 colDiffuse;
uniform float time;

out vec4 finalColor;

void main()
{
    float d = abs(fragTexCoord.x - 0.5) * 2.0;
    float rails = exp(-pow((d - 0.42) / 0.14, 2.0));
    float glow = exp(-d * d * 4.0) * (1.0 - smoothstep(0.8, 1.0, d));
    // One pulse every 0.3 world units, travelling 0.9 units a second.
    float phase = fract(fragTexCoord.y * (10.0 / 0.3) - time * 3.0);
    float pulse = smoothstep(0.0, 0.2, phase) * (1.0 - smoothstep(0.3, 0.6, phase));
    vec4 tint = colDiffuse * fragColor;
    float light = rails * (0.65 + 0.35 * pulse) + glow * (0.35 + 0.45 * pulse);
    float brightest = max(tint.r, max(tint.g, tint.b));
    vec3 rgb = mix(tint.rgb, vec3(brightest), rails * 0.5);
    finalColor = vec4(rgb, tint.a * clamp(light, 0.0, 1.0));
}
