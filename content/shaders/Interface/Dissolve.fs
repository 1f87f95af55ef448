#version 330

// Burns an interface graphic away: a pixel stays while its noise value lies below _Threshold (1 whole, 0 gone),
// and the pixels just below the threshold glow like embers along the burning edge.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _Threshold;

out vec4 finalColor;

const float EdgeWidth = 0.08;
const vec3 EmberDeep = vec3(1.0, 0.3, 0.05);
const vec3 EmberBright = vec3(1.0, 0.85, 0.45);

float hash(vec2 p)
{
    p = fract(p * vec2(123.34, 456.21));
    p += dot(p, p + 45.32);
    return fract(p.x * p.y);
}

// Smooth value noise in [0, 1).
float noise(vec2 p)
{
    vec2 cell = floor(p);
    vec2 f = fract(p);
    vec2 u = f * f * (3.0 - 2.0 * f);
    float a = hash(cell);
    float b = hash(cell + vec2(1.0, 0.0));
    float c = hash(cell + vec2(0.0, 1.0));
    float d = hash(cell + vec2(1.0, 1.0));
    return mix(mix(a, b, u.x), mix(c, d, u.x), u.y);
}

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float n = noise(fragTexCoord * 6.0) * 0.65 + noise(fragTexCoord * 19.0) * 0.35;
    if (n >= _Threshold)
    {
        discard;
    }
    float ember = 1.0 - smoothstep(0.0, EdgeWidth, _Threshold - n);
    vec3 glow = mix(EmberDeep, EmberBright, ember);
    finalColor = vec4(mix(base.rgb, glow, ember), base.a);
}
