#version 330

// A disc that fills in two ways at once: round the circle up to the fraction _FillAmount (counter-clockwise from the
// top), and inward from the rim down to the radius _FillCenter (1 nothing, 0 the whole disc).
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _FillAmount;
uniform float _FillCenter;

out vec4 finalColor;

const float Tau = 6.28318530718;
const float Soft = 0.02;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    vec2 p = fragTexCoord * 2.0 - 1.0;
    float radius = length(p);
    float angle = fract(atan(-p.x, p.y) / Tau);
    float round = 1.0 - smoothstep(_FillAmount - Soft, _FillAmount, angle);
    float inner = smoothstep(_FillCenter - Soft, _FillCenter, radius);
    if (_FillAmount >= 1.0)
    {
        round = 1.0;
    }
    finalColor = vec4(base.rgb, base.a * round * inner);
}
