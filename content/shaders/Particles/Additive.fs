#version 330

// A soft round dot filling the particle's quad (uv 0..1), for additive blending.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    float d = length(fragTexCoord - vec2(0.5)) * 2.0;
    float falloff = 1.0 - smoothstep(0.0, 1.0, d);
    vec4 tint = colDiffuse * fragColor;
    finalColor = vec4(tint.rgb, tint.a * falloff * falloff);
}
