#version 330

// A theme's background field over a quad four views wide and one view tall (uv 0..1 across it): a vertical
// gradient, one soft glow and darker edges, all measured in world units from the middle of the view.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform vec4 _TopColor;
uniform vec4 _BottomColor;
uniform vec4 _GlowColor;
uniform float _GlowX;
uniform float _GlowY;
uniform float _GlowRadius;
uniform float _Vignette;
uniform float _CameraWidth;
uniform float _CameraHeight;

out vec4 finalColor;

void main()
{
    vec2 p = (fragTexCoord - vec2(0.5)) * vec2(4.0 * _CameraWidth, _CameraHeight);
    vec3 rgb = mix(_BottomColor.rgb, _TopColor.rgb, smoothstep(0.0, 1.0, fragTexCoord.y));

    float glow = 1.0 - smoothstep(0.0, max(_GlowRadius, 0.001), length(p - vec2(_GlowX, _GlowY)));
    rgb += _GlowColor.rgb * _GlowColor.a * glow * glow;

    vec2 edge = p / (0.5 * vec2(_CameraWidth, _CameraHeight));
    rgb *= 1.0 - _Vignette * smoothstep(0.35, 1.45, length(edge));

    // A little noise hides the bands an 8-bit dark gradient would show.
    float noise = fract(sin(dot(gl_FragCoord.xy, vec2(12.9898, 78.233))) * 43758.5453);
    rgb += (noise - 0.5) / 255.0;
    finalColor = vec4(rgb, 1.0);
}
