#version 330

// A picture with a soft band of light that crosses it diagonally as _UVTimer runs from 0 to 1, entering at the top
// left and leaving at the bottom right.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float _UVTimer;

out vec4 finalColor;

const float Width = 0.09;
const float Strength = 0.22;

void main()
{
    vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
    float along = fragTexCoord.x * 0.6 + fragTexCoord.y * 0.4;
    float band = _UVTimer * 1.6 - 0.3;
    float d = (along - band) / Width;
    float sheen = Strength * exp(-d * d);
    finalColor = vec4(base.rgb + vec3(sheen), base.a);
}
