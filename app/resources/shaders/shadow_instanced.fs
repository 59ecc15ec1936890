#version 330

// shadow.fs with each shadow's strength from the vertex stage instead of a uniform.
in vec2 discPosition;
in vec3 fragPosition;
flat in float fragAlpha;

uniform vec4 baseColor;
uniform vec3 viewPos;
uniform float fogDensity;

out vec4 finalColor;

void main()
{
    float r = length(discPosition) * 2.0;
    float soft = 1.0 - smoothstep(0.25, 1.0, r);
    float d = length(viewPos - fragPosition) * fogDensity;
    float fog = exp(-d * d);
    finalColor = vec4(baseColor.rgb, fragAlpha * soft * fog);
}
