#version 330

// lit.fs with the colours of each copy from the vertex stage instead of uniforms.
in vec3 fragPosition;
flat in vec4 fragColor;
flat in vec3 fragEmission;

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
    vec3 lit = fragColor.rgb * (ambient * 0.9 + lightColor * diffuse * 0.62) + fragEmission;
    float d = length(viewPos - fragPosition) * fogDensity;
    float fog = exp(-d * d);
    finalColor = vec4(mix(fogColor, lit, fog), fragColor.a);
}
