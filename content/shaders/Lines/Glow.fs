#version 330

// A glowing line: u runs 0..1 across the line's quad (v along it); a bright core, whitened as far as the colour is bright, at u = 0.5 with a
// soft falloff to the edges. Drawn additively, so alpha scales how much light is added.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    float d = abs(fragTexCoord.x - 0.5) * 2.0;
    float core = 1.0 - smoothstep(0.0, 0.3, d);
    float glow = exp(-d * d * 5.0) * (1.0 - smoothstep(0.8, 1.0, d));
    vec4 tint = colDiffuse * fragColor;
    // The core is whitened only as far as the colour's own brightness, so a dim line stays dim.
    float brightest = max(tint.r, max(tint.g, tint.b));
    vec3 rgb = mix(tint.rgb, vec3(brightest), core * 0.6);
    finalColor = vec4(rgb, tint.a * clamp(core + glow * 0.7, 0.0, 1.0));
}
