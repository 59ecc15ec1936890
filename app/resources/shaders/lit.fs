#version 330

// Flat, soft, toy-like shading: one key light (half-Lambert, so shadowed sides stay readable),
// a cool ambient that is a touch brighter on upward faces, self-lit emission, and
// squared-exponential fog toward the sky. No gamma curve: flat colours stay bright.
in vec3 fragPosition;

uniform vec4 baseColor;
uniform vec3 emissionColor;
uniform vec3 lightDir;      // the way the light travels
uniform vec3 lightColor;    // colour times intensity
uniform vec3 ambientColor;
uniform vec3 viewPos;
uniform vec3 fogColor;
uniform float fogDensity;

out vec4 finalColor;

void main()
{
    // Face normal from the screen-space slope of the position: every triangle shades flat.
    vec3 n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
    float wrap = dot(n, -lightDir) * 0.5 + 0.5;
    float diffuse = wrap * wrap;
    vec3 ambient = ambientColor * (0.8 + 0.2 * n.y);
    vec3 lit = baseColor.rgb * (ambient * 0.9 + lightColor * diffuse * 0.62) + emissionColor;
    float d = length(viewPos - fragPosition) * fogDensity;
    float fog = exp(-d * d);
    finalColor = vec4(mix(fogColor, lit, fog), baseColor.a);
}
